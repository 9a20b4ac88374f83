using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// Spins its object: about "y" by <see cref="speed"/> degrees per frame, about "x" or "z" (or "-x", "-z" the other way)
/// by <see cref="speed"/> degrees per second. An unknown axis is reported once.
/// </summary>
public sealed class rotate : Behaviour
{
    public float speed = 10f;
    public string rotate_along = "y";

    private bool _reported;

    protected override void Update()
    {
        float perSecond = speed * Time.DeltaTime;
        Vector3? turn = rotate_along switch
        {
            "y" => new Vector3(0f, speed, 0f),
            "x" => new Vector3(perSecond, 0f, 0f),
            "-x" => new Vector3(-perSecond, 0f, 0f),
            "z" => new Vector3(0f, 0f, perSecond),
            "-z" => new Vector3(0f, 0f, -perSecond),
            _ => null,
        };
        if (turn is { } degrees) Transform.Rotate(degrees);
        else if (!_reported)
        {
            _reported = true;
            Log.Info("please! check your cordinate for rotating for " + GameObject.Name);
        }
    }
}
