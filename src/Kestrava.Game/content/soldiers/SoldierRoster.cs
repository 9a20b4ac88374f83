using Kestrava.Engine.Core;
using Kestrava.Game.content.levels;

namespace Kestrava.Game.content.soldiers;

/// <summary>Hands the soldier templates to the level scene: roamers come in waves; environments place the rest by number.</summary>
public static class SoldierRoster
{
    /// <summary>Gives the level scene the game's soldiers, unless other templates were set already (tests set their own).</summary>
    public static void EnsureLevelSoldiers(World world)
    {
        var soldiers = LevelSoldiers.For(world);
        if (soldiers.Wave != null) return;
        soldiers.Use(
            SoldierTemplates.Roamer,
            SoldierTemplates.PathWalker,
            SoldierTemplates.Roamer,
            SoldierTemplates.Tower,
            SoldierTemplates.ClipList,
            SoldierTemplates.Paratrooper);
    }
}
