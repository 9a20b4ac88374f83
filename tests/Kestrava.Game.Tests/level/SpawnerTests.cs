/*
 * Runs the enemy spawner against a small hand-made level and counts what it places. Spawner builds
 * the tagged spawn points, the GUI and the manager first, then adds the spawner and lets Configure
 * fill in its counts and templates. The templates make bare tagged objects with a probe, so tests
 * count enemies by tag and read spawn ids from recorded messages. Nothing fights here: soldiers
 * leave play only through KillAll or through the spawner itself.
 */
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.positions;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level;

public class SpawnerTests
{
    /// <summary>
    /// Each instantiation makes a fresh object. The tag is what the tests search by; the name
    /// belongs to the template alone.
    /// </summary>
    private static Template Tagged(string name, string tag) => new(name, world =>
    {
        var obj = new GameObject(world) { Tag = tag };
        obj.AddComponent<LevelProbe>();
        return obj;
    });

    private static enemy_spawner Spawner(LevelTestWorld w, int waves, int helis, int humvees, bool boss = false)
    {
        // Level 1 selects the second entry of the arrays that Configure fills.
        RunState.For(w.World).level_no = 1;
        var env = w.Create("env", Tags.Env).AddComponent<array_start_pos>();
        env.array_enemy_pos = w.Points("spawn", 3);
        env.isBossLevel = boss;
        w.Create("humvee points", Tags.HumveeSpawnPos).AddComponent<class_of_trans>().trasn = w.Points("h", 4);
        w.Create("heli points", Tags.HeliSpawnPos).AddComponent<class_of_trans>().trasn = w.Points("c", 2);
        w.Create("boss point", Tags.BossPoints);
        var gui = w.Create("gui", Tags.InGameGui);
        var hud = gui.AddComponent<InGameGUI>();
        hud.ingame_penel = w.Create("in-play panel");
        hud.level_success_panel = w.Create("success panel");
        hud.level_fail_panel = w.Create("fail panel");
        gui.AddComponent<GameManager>();
        enemy_spawner spawner = null!;
        // Adding and configuring happen inside one Build call, because a test reads max_rockets
        // straight afterwards, before any step.
        w.World.Build(() => Configure(spawner = w.Create("spawner", Tags.EnemySpawner).AddComponent<enemy_spawner>(), waves, helis, humvees));
        return spawner;
    }

    private static void Configure(enemy_spawner spawner, int waves, int helis, int humvees)
    {
        spawner.number_of_waves = [0, waves];
        spawner.max_number_of_waves = [0, 2];
        spawner.number_of_helis = [0, helis];
        spawner.number_of_humvees = [0, humvees];
        spawner.enemy_soldier_prefab = Tagged("soldier", Tags.EnemySoldier);
        spawner.humvee_prefab = Tagged("humvee", "humvee");
        spawner.heli_prefab = Tagged("heli", "heli");
        spawner.bosses = [Tagged("boss", Tags.BossObject)];
    }

    private static void KillAll(LevelTestWorld w)
    {
        // Retagging is enough to make a soldier count as dead. ToList copies the search result
        // first, so changing tags cannot disturb the loop.
        foreach (var s in w.World.FindGameObjectsWithTag(Tags.EnemySoldier).ToList()) s.Tag = Tags.DeadSoldier;
    }

    [Fact]
    public void Vehicles_come_one_per_wave_and_the_rest_after_the_last_wave_at_wrapping_spawn_points()
    {
        using var w = new LevelTestWorld(4);
        var spawner = Spawner(w, waves: 3, helis: 2, humvees: 5);
        // One rocket for each vehicle: 2 helis and 5 humvees make 7.
        Assert.Equal(7, LevelSession.For(w.World).max_rockets);
        var humveesAfterWave = new List<int>();
        // The cap of 300 frames, 5 s of game time, ends the loop if the waves never complete.
        for (int frame = 0; frame < 300 && !spawner.waves_completed; frame++)
        {
            // Read before the step, so a wave that starts during the step shows up as a change.
            int wave = spawner.current_wave;
            w.Step();
            if (spawner.current_wave != wave) humveesAfterWave.Add(w.World.FindGameObjectsWithTag("humvee").Count);
            if (w.World.FindGameObjectsWithTag(Tags.EnemySoldier).Count == 2) KillAll(w);
        }
        // The first two waves bring one humvee each, and the last brings its own plus the two left
        // over: 1, 2, 5.
        Assert.Equal([1, 2, 5], humveesAfterWave);
        Assert.Equal(2, w.World.FindGameObjectsWithTag("heli").Count);
        var ids = w.World.FindGameObjectsWithTag("humvee").Select(h => h.GetComponent<LevelProbe>()!.Received.Single(m => m.name == "set_spawn_id").arg.AsInt).ToList();
        // There are four humvee points, so ids run on and wrap, as in 2, 3, 0, 1, 2. The first id
        // is left open.
        for (int i = 1; i < ids.Count; i++) Assert.Equal((ids[i - 1] + 1) % 4, ids[i]);
        Assert.True(LevelSession.For(w.World).waves_completed);
    }

    [Fact]
    public void A_level_without_waves_is_done_at_once()
    {
        using var w = new LevelTestWorld();
        var spawner = Spawner(w, waves: 0, helis: 0, humvees: 0);
        w.Step(2);
        Assert.True(spawner.waves_completed);
        Assert.True(LevelSession.For(w.World).waves_completed);
        Assert.Empty(w.World.FindGameObjectsWithTag(Tags.EnemySoldier));
    }

    [Fact]
    public void On_a_boss_level_the_last_wave_is_cleared_away_and_the_boss_placed_once()
    {
        using var w = new LevelTestWorld();
        var spawner = Spawner(w, waves: 1, helis: 0, humvees: 0, boss: true);
        w.Step(12);
        Assert.True(spawner.waves_completed);
        // KillAll is not called in this test, so the spawner itself must have cleared the
        // soldiers.
        Assert.Empty(w.World.FindGameObjectsWithTag(Tags.EnemySoldier));
        // The extra frames would reveal a second boss if placing were repeated.
        w.Step(10);
        Assert.Single(w.World.FindGameObjectsWithTag(Tags.BossObject));
    }
}
