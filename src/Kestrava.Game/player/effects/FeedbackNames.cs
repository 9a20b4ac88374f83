namespace Kestrava.Game.data;

/// <summary>The hit marker's message and tag.</summary>
public static partial class Messages
{
    /// <summary>A bullet delivered its damage to a soldier; the argument tells a headshot.</summary>
    public const string ShowHitMarker = "show_hit_marker";
}

public static partial class Tags
{
    public const string HitMarker = "hit_marker";
}
