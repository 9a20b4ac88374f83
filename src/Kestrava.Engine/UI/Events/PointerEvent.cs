using System.Numerics;

namespace Kestrava.Engine.UI;

/// <summary>One pointer's event: its finger, where it is and where it was pressed (window pixels from the bottom-left).</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition, float ScaleFactor);
