using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Game.menus.weapons;

/// <summary>Turns its object steadily about the up axis, in real time so a frozen clock does not stop it.</summary>
public sealed class turntable : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 24f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + speed * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
    }
}
