using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Game.menus;

/// <summary>Turns the menu's camera slowly from side to side over the backdrop scene, in real time.</summary>
public sealed class MenuCameraDrift : Behaviour
{
    public const float SwingDegrees = 14f;
    public const float PeriodSeconds = 40f;

    /// <summary>The heading the swing centres on, in degrees.</summary>
    public float centre_yaw;
    public float pitch_degrees = -4f;

    protected override void Update()
    {
        float phase = Time.UnscaledTime * MathF.Tau / PeriodSeconds;
        float yaw = centre_yaw + SwingDegrees * MathF.Sin(phase);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, -pitch_degrees * MathF.PI / 180f, 0f);
    }
}
