namespace Kestrava.Game.content.levels;

/// <summary>
/// Triangles the level may draw. The software GL here is bound by triangle count: about 25k visible triangles
/// keep more than 100 frames per second. An environment and a full field of soldiers together stay under that.
/// </summary>
public static class TriangleBudget
{
    /// <summary>All visible triangles of one frame of a level: scenery, soldiers, weapon view and effects.</summary>
    public const int Frame = 25_000;

    /// <summary>Every mesh of one environment, whether in view or not: about half of it (the backdrop rings, the far sides) is out of view at once.</summary>
    public const int Environment = 12_000;

    /// <summary>One soldier: rig, weapon, health bar (and a paratrooper's canopy).</summary>
    public const int Soldier = 600;

    /// <summary>The most soldiers alive at once that the budget plans for.</summary>
    public const int SoldiersAlive = 18;

    /// <summary>Left for the weapon view, muzzle flashes, shells and particles.</summary>
    public const int Effects = Frame - Environment - Soldier * SoldiersAlive;
}
