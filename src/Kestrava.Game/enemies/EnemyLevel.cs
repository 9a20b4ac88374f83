using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player;

namespace Kestrava.Game.enemies;

/// <summary>The level state the enemies read and the kill report they make, in one place.</summary>
public static class EnemyLevel
{
    /// <summary>The golden bullet's kill camera freezes enemy movement and fire while it flies.</summary>
    public static bool GoldenBulletFlying => golden_effect_controller.is_golden_bullet;

    public static bool TutorialRunning => tutorial.is_tut_running;

    /// <summary>The main view, the aim reference of enemy fire; the player object when the level has no tagged camera.</summary>
    public static Transform? MainView(World world) =>
        (world.FindWithTag(Tags.MainCamera) ?? world.FindWithTag(Tags.Player))?.Transform;

    /// <summary>Counts one dead soldier for the referee and tells the HUD.</summary>
    public static void ReportKill(World world)
    {
        GameManager.soldier_killed++;
        world.FindWithTag(Tags.InGameGui)?.SendMessage(Messages.UpdateSoldierKilled);
    }
}
