using System.Numerics;

namespace Kestrava.Engine.Animation;

/// <summary>A keyframe's place in its clip.</summary>
public interface ITimedKey
{
    float Time { get; }
}

/// <summary>A part's local position at a time of a clip.</summary>
public readonly record struct PositionKey(float Time, Vector3 Value) : ITimedKey;

/// <summary>A part's local rotation at a time of a clip.</summary>
public readonly record struct RotationKey(float Time, Quaternion Value) : ITimedKey;
