using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies;

/// <summary>The main view the enemies aim at and the kill report they make, in one place.</summary>
public static class EnemyLevel
{
    /// <summary>The main view, the aim reference of enemy fire; the player object when the level has no tagged camera.</summary>
    public static Transform? MainView(World world) =>
        (world.FindWithTag(Tags.MainCamera) ?? world.FindWithTag(Tags.Player))?.Transform;

    /// <summary>Counts one dead soldier in the level session and tells the HUD.</summary>
    public static void ReportKill(World world)
    {
        LevelSession.For(world).report_soldier_killed();
        world.FindWithTag(Tags.InGameGui)?.SendMessage(Messages.UpdateSoldierKilled);
    }
}
