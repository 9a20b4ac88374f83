using Kestrava.Engine.Core;

namespace Kestrava.Game.enemies;

/// <summary>Tests for transform references whose object may have been removed.</summary>
internal static class TransformAlive
{
    public static bool Exists(this Transform? transform) => transform != null && !transform.GameObject.IsDestroyed;
}
