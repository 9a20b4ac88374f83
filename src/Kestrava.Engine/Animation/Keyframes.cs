using System.Numerics;

namespace Kestrava.Engine.Animation;

/// <summary>A part's local position at a time of a clip.</summary>
public readonly record struct PositionKey(float Time, Vector3 Value);

/// <summary>A part's local rotation at a time of a clip.</summary>
public readonly record struct RotationKey(float Time, Quaternion Value);
