using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.content.hud;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level;

public class LevelSceneTests
{
    /// <summary>
    /// Has no movement component, so a placed soldier stays exactly where the level put it and its
    /// position can be compared without tolerance.
    /// </summary>
    private static readonly Template Soldier = new("test soldier", world =>
    {
        var obj = new GameObject(world) { Tag = Tags.EnemySoldier };
        obj.AddComponent<LevelProbe>();
        return obj;
    });

    private static readonly Template Roamer = new("test roamer", world =>
    {
        var obj = new GameObject(world) { Tag = Tags.EnemySoldier };
        obj.AddComponent<LevelProbe>();
        return obj;
    });

    private static LevelTestWorld Load(int level, int seed = 1)
    {
        // The level number and the templates must be in place before the scene is loaded, because
        // the level is built from them.
        var w = new LevelTestWorld(seed);
        RunState.For(w.World).level_no = level;
        GameScenes.Register(w.World);
        LevelSoldiers.For(w.World).Use(Soldier, Soldier, Roamer, Roamer, Roamer, Roamer);
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(2);
        return w;
    }

    [Theory]
    [InlineData(1, "desert_village", 1)]
    [InlineData(11, "canyon", 7)]
    [InlineData(27, "coast", 3)]
    [InlineData(46, "mountain_pass", 5)]
    [InlineData(89, "jungle_river", 2)]
    public void Level_start_places_the_environment_and_its_enemies_at_consecutive_spawn_points(int level, string environment, int seed)
    {
        using var w = Load(level, seed);
        var env = w.World.FindWithTag(Tags.Env)!;
        Assert.Equal(environment, env.Name);
        var descriptor = env.GetComponent<array_start_pos>()!;
        var player = w.World.FindWithTag(Tags.Player)!;
        Assert.Equal(descriptor.player_start_pos!.Position, player.Transform.Position);
        // Time stands still until the game is started, and the session is in waiting mode.
        Assert.Equal(0f, w.World.Clock.TimeScale);
        Assert.Equal(InGameGUI.ModeWaiting, LevelSession.For(w.World).Mode);

        // a sentry stands on his post in the place of one of the path walkers, so the rest start at the spawn points
        var elements = descriptor.level_elements;
        var soldiers = w.World.FindGameObjectsWithTag(Tags.EnemySoldier).Where(s => s.GetComponent<enemy_movement_tower>() == null).ToList();
        // Sentries take entries out of the table's list: 12 listed with 2 sentries leaves 10
        // elements to place.
        Assert.Equal(LevelTables.LevelElements(level).Length - LevelSentries.Of(level), elements.Count);
        Assert.Equal(elements.Count, soldiers.Count);
        var difficulty = LevelDifficulty.Of(w.World)!;
        // Expected places go through InitialStart too, since on the first levels soldiers begin
        // nearer than their spawn points.
        var starts = descriptor.array_enemy_pos.ConvertAll(p => difficulty.InitialStart(p.Position, descriptor.player_start_pos.Position));
        int points = starts.Count;
        // The first spawn point varies, so it is read off the first soldier and the rest must
        // follow in order, wrapping round: from 7 of 9 points come 7, 8, 0, 1. If no start
        // matched, the index would be -1 and the lookup below would throw.
        int first = starts.FindIndex(p => p == soldiers[0].Transform.Position);
        for (int i = 0; i < soldiers.Count; i++)
        {
            int s = (first + i) % points;
            Assert.Equal(starts[s], soldiers[i].Transform.Position);
            var ids = soldiers[i].GetComponent<LevelProbe>()!.Received.FindAll(m => m.name == "my_spawn_id");
            // Soldiers of element 0 are told their spawn index exactly once; the other kinds must
            // not receive that message.
            if (elements[i] == 0) Assert.Equal(s, Assert.Single(ids).arg.AsInt);
            else Assert.Empty(ids);
        }
    }

    /// <summary>
    /// Level 0 falls back to level 1 silently, while a number past the end or below zero also logs
    /// the message.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(91, true)]
    [InlineData(-4, true)]
    public void A_level_number_outside_the_table_plays_level_1(int level, bool logged)
    {
        using var w = Load(level);
        Assert.Equal(1, RunState.For(w.World).level_no);
        Assert.Equal("desert_village", w.World.FindWithTag(Tags.Env)!.Name);
        Assert.Equal(logged, w.Logged("level number is greater than what we have made"));
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(18, 5)]
    [InlineData(29, 2)]
    public void The_spawner_sends_the_tables_waves_and_the_referee_reports_the_win_0_4_s_after_the_last_kill(int level, int seed)
    {
        using var w = Load(level, seed);
        var gui = w.World.FindWithTag(Tags.InGameGui)!;
        // Added to the real GUI object, so it hears the messages sent there.
        var hud = gui.AddComponent<LevelProbe>();
        var spawner = w.World.FindWithTag(Tags.EnemySpawner)!.GetComponent<enemy_spawner>()!;
        w.World.FindObjectOfType<game_starter>()!.start_the_game();
        Assert.Equal(1f, w.World.Clock.TimeScale);

        var waveSizes = new List<int>();
        int spawnedThisWave = 0, lastWave = 0;
        // The frame limit ends the loop if the waves never complete; the assertion after it then
        // fails.
        for (int frame = 0; frame < 2000 && !LevelSession.For(w.World).waves_completed; frame++)
        {
            w.Step();
            var living = w.World.FindGameObjectsWithTag(Tags.EnemySoldier).ToList();
            // Counts new arrivals. Soldiers already counted were retagged at the end of their
            // frame, and soldiers placed at the start have received no start_shooting, so neither
            // is added.
            spawnedThisWave += living.Count(s => s.GetComponent<LevelProbe>()?.Count("start_shooting") == 1);
            // A change of wave number closes the count, and arrivals of this same frame belong to
            // the wave just finished.
            if (spawner.current_wave != lastWave)
            {
                waveSizes.Add(spawnedThisWave);
                spawnedThisWave = 0;
                lastWave = spawner.current_wave;
            }
            FellEveryEnemy(w.World);
        }
        FellEveryEnemy(w.World);

        Assert.True(LevelSession.For(w.World).waves_completed);
        Assert.Equal(LevelTables.NumberOfWaves[level], waveSizes.Count);
        // A wave may hold one less than the table's value, kept between 2 and 10: a value of 8
        // allows 7, 2 allows 2, and 15 allows 10.
        int largest = Math.Clamp(LevelTables.MaxNumberOfWaves[level] - 1, 2, 10);
        Assert.All(waveSizes, n => Assert.InRange(n, 2, largest));
        Assert.Equal(LevelTables.NumberOfHumvees[level], spawner.humvees_generated);
        Assert.Equal(LevelTables.NumberOfHelis[level], spawner.helis_generated);

        // After 6 steps the manager already counts the game as ended, but the HUD has heard
        // nothing. By step 31 it must have had exactly one message, carrying true.
        w.Step(6);
        Assert.True(gui.GetComponent<GameManager>()!.is_game_ended());
        Assert.Equal(0, hud.Count("game_is_ended"));
        w.Step(25);
        Assert.Equal([("game_is_ended", true)], hud.Received.Select(m => (m.name, m.arg.AsBool)));
    }

    /// <summary>Every soldier and humvee counts as dead, and every helicopter as gone.</summary>
    private static void FellEveryEnemy(World world)
    {
        // The results are copied first because changing a tag alters the very group being
        // searched.
        foreach (var s in world.FindGameObjectsWithTag(Tags.EnemySoldier).ToList()) s.Tag = Tags.DeadSoldier;
        foreach (var v in world.FindGameObjectsWithTag(Tags.EnemyVehicle).ToList()) v.Tag = GameObject.Untagged;
    }

    [Fact]
    public void Pressing_start_twice_changes_nothing_more()
    {
        using var w = Load(2);
        var starter = w.World.FindObjectOfType<game_starter>()!;
        // The scene's own tutorial manager loses its tag so that a lookup by tag finds the probe
        // instead.
        w.World.FindWithTag(Tags.TutManager)!.Tag = GameObject.Untagged;
        var tut = w.Create("tut", Tags.TutManager).AddComponent<LevelProbe>();
        starter.start_the_game();
        // A value the game did not set itself: if the second press ran the start again, time would
        // go back to 1 and the check below would fail.
        w.World.Clock.TimeScale = 0.5f;
        starter.start_the_game();
        Assert.Equal(1, tut.Count("custom_start"));
        Assert.Equal(0.5f, w.World.Clock.TimeScale);
        Assert.False(starter.Enabled);
        Assert.False(w.World.Objects.First(o => o.Name == "start_panel").ActiveSelf);
        Assert.Equal(InGameGUI.ModePlaying, LevelSession.For(w.World).Mode);
    }

    [Theory]
    [InlineData(1, StartHints.Ground)]
    [InlineData(10, StartHints.Boss)]
    [InlineData(15, StartHints.HelicopterRoute)]
    [InlineData(25, StartHints.BoatRoute)]
    public void The_start_panel_says_what_kind_of_level_it_is(int level, string hint)
    {
        using var w = Load(level);

        // Read while the level still waits, since starting the game hides the panel.
        var label = w.World.Objects.First(o => o.Name == "start_hint").GetComponent<Text>()!;
        Assert.Equal(hint, label.Value);
    }
}
