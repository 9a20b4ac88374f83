namespace Kestrava.Game.enemies;

/// <summary>Indexes into the clip-list soldier's <c>animations</c> array.</summary>
public static class ClipListSoldierClips
{
    public const int Death = 4;
    public const int Firing = 5;
    public const int BlastDeath = 6;
    public const int Arrival = 7;
    public const int Required = 8;
}
