using System.Numerics;

namespace Kestrava.Engine.UI;

/// <summary>A corner of a UI triangle: a position (bottom-left origin) and a texture coordinate (0,0 bottom-left of the sprite).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
