/*
 * Checks two jobs of Wave_manager: showing the enemy groups in list order through
 * enable_next_wave, and placing the towers. Both tests add the component, fill its public lists
 * and only then step the world, so the lists are complete before its first frame.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies;

public class WaveManagerTests
{
    [Fact]
    public void Groups_are_shown_one_at_a_time_with_their_sound_and_then_the_waves_count_as_done()
    {
        using var w = new EnemyTestWorld();
        var sound = w.Create("sound", Tags.InteractiveSound).AddComponent<EnemyProbe>();
        var manager = w.Create("env", Tags.Env).AddComponent<Wave_manager>();
        var groups = new List<GameObject>();
        for (int i = 0; i < 2; i++)
        {
            var group = w.Create("group " + i);
            group.SetActive(false);
            groups.Add(group);
            manager.wave.Add(group);
        }
        w.Step();

        manager.enable_next_wave();
        Assert.Equal([true, false], groups.ConvertAll(g => g.ActiveSelf));
        manager.enable_next_wave();
        Assert.Equal([true, true], groups.ConvertAll(g => g.ActiveSelf));
        Assert.Equal(2, sound.Count("play_wave_sound"));
        // Two groups take three calls: showing the last group does not finish the waves, and it is
        // the next call, with no group left, that does.
        Assert.False(LevelSession.For(w.World).waves_completed);
        manager.enable_next_wave();
        Assert.True(LevelSession.For(w.World).waves_completed);
    }

    [Fact]
    public void Towers_go_to_consecutive_positions_from_a_random_start_wrapping_round()
    {
        using var w = new EnemyTestWorld(seed: 5);
        var manager = w.Create("env").AddComponent<Wave_manager>();
        manager.tower_pos = [w.Create("p0", position: new Vector3(0f, 0f, 0f)).Transform, w.Create("p1", position: new Vector3(10f, 0f, 0f)).Transform, w.Create("p2", position: new Vector3(20f, 0f, 0f)).Transform];
        // The shared name is how the placed towers are found among the world's objects below.
        var tower = new Template("tower", world => new GameObject(world));
        manager.tower = [tower, tower, tower];
        w.Step();
        var placed = new List<float>();
        foreach (var o in w.World.Objects) if (o.Name == "tower") placed.Add(o.Transform.Position.X);
        Assert.Equal(3, placed.Count);
        // The positions are 10 apart at 0, 10 and 20, so adding 10 modulo 30 gives the next one. A
        // start at 10 must give 10, 20, 0; any of the three starts passes.
        for (int i = 1; i < placed.Count; i++) Assert.Equal((placed[i - 1] + 10f) % 30f, placed[i]);
    }
}
