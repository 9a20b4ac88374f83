namespace Kestrava.Game.data;

/// <summary>Messages of the boss truck, the area effects and the projectiles.</summary>
public static partial class Messages
{
    public const string CompleteTut = "complete_tut";
}

/// <summary>Tags the area effects and projectiles search by.</summary>
public static partial class Tags
{
    public const string Particle = "Particle";
}
