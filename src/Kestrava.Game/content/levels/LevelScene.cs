/*
 * Assembles a playable level by creating its objects in one pass and wiring them to each other.
 * Build reads the level number from RunState, then makes the sun, player, level start, spawner and
 * look, and gives them per-level arrays copied from LevelTables. Later steps take references made
 * earlier, so the order matters: the vehicles need the player rig, the level start and the
 * spawner. EnvironmentTable supplies the level start with a template for each level, composed from
 * the environment catalog.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.boss;
using Kestrava.Game.content.environments;
using Kestrava.Game.content.player;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.content.levels;

/// <summary>Builds the level scene: player, referee and HUD, spawner, look, and the level start with its per-level tables.</summary>
public static class LevelScene
{
    public static void Build(World world)
    {
        // Comes before level_no is read below, so the rest of the build works with the run state
        // as BeginLevel leaves it.
        RunState.For(world).BeginLevel();
        var soldiers = LevelSoldiers.For(world);
        var sun = new GameObject(world, "Directional Light").AddComponent<Light>();
        int level = RunState.For(world).level_no;
        // Level 37 gives environment (37 - 1) / 10 = 3; a number outside 1 to 90 falls back to
        // environment 0 instead of indexing past the table.
        LevelLooks.ApplySun(sun, level is >= 1 and <= LevelTables.LastLevel ? LevelTables.EnvironmentOf[level] : 0);

        var rig = PlayerBuilder.Build(world);
        var player = rig.Player;
        sound.SoundRig.BuildLevel(world, rig.MainCamera.GameObject);

        var gui = new GameObject(world, "InGameGUI") { Tag = Tags.InGameGui };
        gui.AddComponent<InGameGUI>();
        gui.AddComponent<GameManager>();

        var starter = new GameObject(world, "game_starter").AddComponent<game_starter>();
        starter.env_array = EnvironmentTable();
        starter.prefabs_enemy_objs = [.. soldiers.Initial];
        starter.player = player;
        starter.start_panel = new GameObject(world, "start_panel");
        starter.tutorial_panel = new GameObject(world, "tutorial_panel");
        starter.tips_panel = new GameObject(world, "tips_panel");
        starter.tutorial_panel.SetActive(false);
        starter.tips_panel.SetActive(false);

        var spawner = new GameObject(world, "enemy_spawner") { Tag = Tags.EnemySpawner }.AddComponent<enemy_spawner>();
        // The spreads copy the tables, which are static and shared by every world, so a change to
        // the spawner's own arrays cannot alter them.
        spawner.number_of_waves = [.. LevelTables.NumberOfWaves];
        spawner.max_number_of_waves = [.. LevelTables.MaxNumberOfWaves];
        spawner.number_of_humvees = [.. LevelTables.NumberOfHumvees];
        spawner.number_of_helis = [.. LevelTables.NumberOfHelis];
        spawner.enemy_soldier_prefab = soldiers.Wave;
        spawner.bosses = ArenaDressing.Trucks();
        var difficulty = spawner.GameObject.AddComponent<LevelDifficulty>();
        difficulty.SoldierHealthScales = [.. LevelTables.SoldierHealthScale];
        difficulty.EnemyDamageScales = [.. LevelTables.EnemyDamageScale];
        difficulty.ReactionDelays = [.. LevelTables.ReactionDelay];
        difficulty.MissPenalties = [.. LevelTables.MissPenalty];
        difficulty.SoldierSpeedScales = [.. LevelTables.SoldierSpeedScale];
        difficulty.InitialSoldierShares = [.. LevelTables.InitialSoldierShare];
        difficulty.TruckFireShares = [.. TruckFire.Share];

        var look = new GameObject(world, "env_start_meta").AddComponent<env_start_meta>();
        look.skyboxes = [.. LevelLooks.Skies];
        look.ambient_color = [.. LevelLooks.Ambient];
        look.public_seq_array = [.. LevelTables.SkyOf];
        look.start_effects_type = env_start_meta.start_effects.public_seq;
        look.fog_value = env_start_meta.fog_type.use_fog;
        look.dir_light = sun;
        look.GameObject.AddComponent<audio_fx.sky_box_rotation>();

        AreaEffects.Build(world);

        // Sets the starter's platforms and, except on boss levels, the spawner's vehicle prefabs,
        // so both objects must exist by now.
        LevelVehicles.Build(world, rig, starter, spawner);
        hud.LevelHud.Build(world, gui.GetComponent<InGameGUI>()!, starter);
        ShotStock.Prewarm(world);
        if (RunState.For(world).autostart) starter.GameObject.AddComponent<DeveloperAutostart>().starter = starter;
    }

    /// <summary>One environment template per level number; index 0 stays unset.</summary>
    public static List<Template?> EnvironmentTable()
    {
        var table = new List<Template?>(LevelTables.TableLength) { null };
        for (int level = 1; level < LevelTables.TableLength; level++)
        {
            int environment = LevelTables.EnvironmentOf[level];
            // Works from the inside out: the level's elements go into the catalog's environment,
            // then comes the arena dressing, then the sentries. Manned takes a path walker out of
            // the elements for each sentry it posts, so it has to wrap a template that already
            // holds them.
            var ground = LevelSentries.Manned(ArenaDressing.Dress(EnvironmentCatalog.Create(environment, LevelTables.LevelElements(level)), level), level);
            table.Add(routes.RouteEnvironment.ForLevel(level, ground, EnvironmentName(environment)));
        }
        return table;
    }

    /// <summary>The name of the environment with this number in <see cref="LevelTables.EnvironmentOf"/>.</summary>
    public static string EnvironmentName(int environment) => EnvironmentCatalog.NameOf(environment);
}
