namespace Kestrava.Engine.Core;

/// <summary>Tests for references that may be missing or already removed from the world.</summary>
public static class Alive
{
    public static bool Exists(this GameObject? obj) => obj != null && !obj.IsDestroyed;

    public static bool Exists(this Component? component) => component != null && !component.IsDestroyed;
}
