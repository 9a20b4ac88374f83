using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.player.input;

namespace Kestrava.Tests.Shared;

/// <summary>Puts the game's process-wide statics back to how a fresh process starts, for fixtures that play whole levels.
/// Linked into each test project that plays levels.</summary>
internal static class ProcessStatics
{
    public static void Reset()
    {
        InGameGUI.Mode = InGameGUI.ModeWaiting;
        tutorial.is_tut_running = false;
        golden_effect_controller.is_golden_bullet = false;
        Gun.Zooming = false;
        Gun.IndexZoom = 0;
        Gun.flag_alarmed = false;
        Gun.head_shot_count = 0;
        enemy_damage.counter = 0;
        enemy_spawner.max_rockets = 0;
        GameManager.soldier_killed = 0;
        GameManager.humvee_destroyed = 0;
        GameManager.heli_destroyed = 0;
        GameManager.waves_completed = false;
    }
}
