namespace Kestrava.Engine.Physics;

/// <summary>How AddForce and AddTorque apply their amount.</summary>
public enum ForceMode
{
    /// <summary>A force over the next physics step, scaled by mass.</summary>
    Force,
    /// <summary>An instant change of momentum, scaled by mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
    /// <summary>An acceleration over the next physics step, whatever the mass.</summary>
    Acceleration,
}
