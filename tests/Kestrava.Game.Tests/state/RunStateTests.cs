/*
 * Checks that run state belongs to its World: a second World starts from defaults whatever the
 * first one holds, and within one World the same object stays in place across scene loads. Both
 * tests get it through RunState.For, the way the scenes do.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.state;

public class RunStateTests
{
    [Fact]
    public void A_new_world_starts_a_run_as_a_fresh_process_does()
    {
        using var used = new World(new MemorySettingsStore(), 1);
        var earlier = RunState.For(used);
        // These values are changed first, so state shared between worlds would show in the new
        // run.
        earlier.level_no = 7;
        earlier.is_game_end = true;
        earlier.rate_us_iterator = 4;

        using var world = new World(new MemorySettingsStore(), 1);
        var run = RunState.For(world);
        Assert.NotSame(earlier, run);
        Assert.Equal(0, run.level_no);
        Assert.Equal(0, run.mission_no);
        Assert.False(run.is_game_end);
        Assert.False(run.make_weapon_selection);
        Assert.False(run.dev_release);
        Assert.Equal(0, run.ads_counter);
        // This counter starts at 1, unlike the other numbers checked above, which start at 0.
        Assert.Equal(1, run.rate_us_iterator);
        Assert.Equal(1f, run.sensitivity);
    }

    [Fact]
    public void The_run_state_outlives_scene_changes()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        world.Scenes.Register("a", _ => { });
        // Scene b raises the level number as it is built. Going from 3 to 4 shows that scene code
        // reaches the same object the test holds.
        world.Scenes.Register("b", w => RunState.For(w).level_no++);
        var run = RunState.For(world);
        run.level_no = 3;
        world.Scenes.Load("a");
        world.Step(1f / 60f);
        world.Scenes.Load("b");
        world.Step(1f / 60f);
        Assert.Same(run, RunState.For(world));
        Assert.Equal(4, run.level_no);
    }
}
