/*
 * Drives the gun's state machine on its own, with no world: tests pass the time and the bolt and
 * reload clip progress into Tick and read back the state, counters and event flags. Shot spends
 * ammunition, and Tick moves the gun through cooldown, bolt and reload until CanShoot allows the
 * next shot. Run plays that loop at 60 frames per second and lists the steps, which suits whole
 * firing sequences; the other tests call single ticks to find exact thresholds.
 */
using Kestrava.Game.player;

namespace Kestrava.Game.Tests.player;

public sealed class WeaponCycleTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Fires whenever the gun allows, with bolt and reload clips that finish at once; names each step the gun goes through.</summary>
    private static List<string> Run(WeaponCycle cycle, int shots, float maxSeconds = 60f)
    {
        var steps = new List<string>();
        int fired = 0;
        // The time limit ends the loop when the gun can never fire again, as when a launcher is
        // asked for one rocket more than it holds.
        for (float now = Frame; now < maxSeconds && fired < shots; now += Frame)
        {
            if (cycle.CanShoot(now))
            {
                cycle.Shot(now);
                fired++;
                steps.Add("shot");
                // Leaves before the next Tick, so a finished list ends in "shot" and the gun stays
                // in the state that shot left.
                if (fired == shots) break;
            }
            // Read after the shot, so a state entered by Shot itself is not listed, only changes
            // made by Tick.
            int before = cycle.gunState;
            cycle.Tick(now, cycle.gunState == WeaponCycle.Bolt ? 1f : 0f, cycle.gunState == WeaponCycle.Reloading ? 1f : 0f, hasReloadClip: true, canEjectShell: true);
            if (cycle.gunState == before) continue;
            if (cycle.gunState == WeaponCycle.Cooldown) steps.Add("cooldown");
            if (cycle.gunState == WeaponCycle.Bolt) steps.Add("bolt");
            if (cycle.gunState == WeaponCycle.Reloading) steps.Add("reload");
        }
        return steps;
    }

    private static WeaponCycle BoltAction(int clipLevel)
    {
        var cycle = new WeaponCycle();
        cycle.Fill(WeaponCycle.ClipSizeFor(clipLevel, semiAuto: false, infinityAmmo: true, machineGun: false));
        return cycle;
    }

    /// <summary>
    /// Clip counts refills: each bolt takes one from it and sets the loaded rounds back to the clip
    /// size. Level 1 has a single refill, so the second shot already forces a reload. Level 2 has
    /// two, enough for five shots (2, 2 and 1) without one.
    /// </summary>
    [Theory]
    [InlineData(1, 4, "shot bolt shot reload bolt shot reload bolt shot")]
    [InlineData(2, 5, "shot shot bolt shot shot bolt shot")]
    [InlineData(3, 4, "shot shot shot bolt shot")]
    public void Bolt_action_fires_its_clip_then_bolts_and_reloads_when_the_clip_is_spent(int clipLevel, int shots, string expected)
    {
        var steps = Run(BoltAction(clipLevel), shots).Where(s => s != "cooldown");
        Assert.Equal(expected, string.Join(" ", steps));
    }

    [Fact]
    public void Every_bolt_action_shot_is_followed_by_the_cooldown_before_the_gun_is_ready()
    {
        var cycle = BoltAction(3);
        cycle.Shot(1f);
        Assert.Equal(WeaponCycle.Cooldown, cycle.gunState);
        Assert.Equal(2, cycle.AmmoIn);
        cycle.Tick(1.79f, 0, 0, true, true);
        Assert.False(cycle.CanShoot(1.79f));
        // The cooldown lasts 0.8 s from the shot at 1 s, and it takes a Tick at or after 1.8 to
        // end it.
        cycle.Tick(1.8f, 0, 0, true, true);
        Assert.True(cycle.CanShoot(1.81f));
    }

    [Fact]
    public void The_shot_waits_for_the_fire_rate()
    {
        var cycle = new WeaponCycle { SemiAuto = true };
        cycle.Fill(110);
        cycle.Shot(1f);
        // No Tick runs between these checks: a self-loading gun stays ready after a shot, and only
        // the time since that shot, about 0.2 s, holds it back.
        Assert.False(cycle.CanShoot(1.2f));
        Assert.True(cycle.CanShoot(1.21f));
    }

    [Theory]
    [InlineData(2, false, 111)]
    [InlineData(2, true, 201)]
    [InlineData(1, false, 61)]
    public void Self_loading_guns_fire_the_whole_pool_plus_the_shot_that_finds_it_empty(int clipLevel, bool machineGun, int expectedShots)
    {
        var cycle = new WeaponCycle { SemiAuto = true, InfinityAmmo = true };
        cycle.Fill(WeaponCycle.ClipSizeFor(clipLevel, true, true, machineGun));
        int shots = 0;
        // Shots come one second apart, well beyond the fire rate. With a pool of 110 the 111th
        // shot still fires, then empties the clip state and refills AmmoIn to the clip size.
        for (float now = 1f; cycle.gunState == WeaponCycle.Ready; now += 1f)
        {
            Assert.True(cycle.CanShoot(now));
            cycle.Shot(now);
            shots++;
            Assert.True(shots <= expectedShots);
        }
        Assert.Equal(expectedShots, shots);
        Assert.Equal(WeaponCycle.ClipEmpty, cycle.gunState);
        Assert.Equal(cycle.clip_size_bullets, cycle.AmmoIn);
    }

    /// <summary>
    /// The large pools of 60, 110 and 160 need both semiAuto and infinityAmmo, and machineGun
    /// raises the pool to 200 only along with them. In the other cases the size equals the level.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, false, 1)]
    [InlineData(3, false, true, false, 3)]
    [InlineData(1, true, true, false, 60)]
    [InlineData(2, true, true, false, 110)]
    [InlineData(3, true, true, false, 160)]
    [InlineData(2, true, true, true, 200)]
    [InlineData(2, true, false, false, 2)]
    [InlineData(2, false, false, true, 2)]
    public void Clip_size_per_upgrade_level(int level, bool semiAuto, bool infinityAmmo, bool machineGun, int expected) =>
        Assert.Equal(expected, WeaponCycle.ClipSizeFor(level, semiAuto, infinityAmmo, machineGun));

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "shot")]
    [InlineData(3, "shot reload bolt shot reload bolt shot")]
    public void Rocket_launcher_fires_each_stored_rocket_once_then_stays_empty(int stored, string expected)
    {
        var cycle = new WeaponCycle { InfinityAmmo = false };
        cycle.LoadRockets(stored);
        // However the rockets are split between the three counters, none may be lost or added.
        Assert.Equal(stored, cycle.AmmoIn + cycle.Clip + cycle.AmmoPack);
        // Asks for one shot more than is stored. With three rockets, each one after the first
        // needs a reload and then a bolt.
        var steps = Run(cycle, stored + 1).Where(s => s != "cooldown");
        Assert.Equal(expected, string.Join(" ", steps));
        for (int i = 0; i < 120; i++) cycle.Tick(100f + i, 0, 0, true, true);
        Assert.Equal(WeaponCycle.ClipEmpty, cycle.gunState);
        Assert.True(cycle.OutOfAmmunition);
        Assert.True(cycle.ButtonsShown);
        Assert.False(cycle.CanShoot(1000f));
    }

    [Fact]
    public void Rockets_bought_while_the_launcher_is_out_reload_it()
    {
        var cycle = new WeaponCycle { InfinityAmmo = false };
        cycle.LoadRockets(0);
        cycle.Tick(1f, 0, 0, true, true);
        Assert.False(cycle.CanShoot(2f));
        cycle.RestockRockets(2);
        Assert.Equal(2, cycle.AmmoIn + cycle.Clip + cycle.AmmoPack);
        var steps = Run(cycle, 3).Where(s => s != "cooldown");
        // Nothing was loaded when the rockets arrived, so even the first shot needs a reload and a
        // bolt.
        Assert.Equal("reload bolt shot reload bolt shot", string.Join(" ", steps));
    }

    [Fact]
    public void Limited_ammunition_reloads_from_the_pack()
    {
        var cycle = new WeaponCycle { InfinityAmmo = false, AmmoPack = 5 };
        cycle.Fill(3);
        cycle.RequestReload();
        Assert.Equal(WeaponCycle.ClipEmpty, cycle.gunState);
        Assert.Equal(CycleEvents.ClipEmpty | CycleEvents.ReloadStarted, cycle.Tick(0, 0, 0, true, true));
        Assert.Equal(CycleEvents.Reloading, cycle.Tick(0, 0, 0.5f, true, true));
        Assert.Equal(CycleEvents.Reloading | CycleEvents.ReloadDone, cycle.Tick(0, 0, 0.9f, true, true));
        // The reload moves 3 of the pack's 5 into the clip and leaves 2. It completes at a clip
        // progress of 0.9, not at the end of the clip.
        Assert.Equal((3, 2), (cycle.Clip, cycle.AmmoPack));
    }

    [Fact]
    public void A_reload_request_is_ignored_unless_the_gun_is_ready_and_no_reload_clip_keeps_it_empty()
    {
        var cycle = BoltAction(3);
        cycle.Shot(1f);
        cycle.RequestReload();
        Assert.Equal(WeaponCycle.Cooldown, cycle.gunState);

        var empty = BoltAction(1);
        empty.RequestReload();
        // Without a reload clip no ReloadStarted is raised, and the gun stays in ClipEmpty.
        Assert.Equal(CycleEvents.ClipEmpty, empty.Tick(0, 0, 0, hasReloadClip: false, canEjectShell: true));
        Assert.Equal(WeaponCycle.ClipEmpty, empty.gunState);
    }

    [Fact]
    public void The_bolt_ejects_one_shell_past_the_bolt_time_and_refills_past_nine_tenths()
    {
        var cycle = BoltAction(2);
        // A ready gun with no loaded rounds starts the bolt on its next Tick, which takes one
        // refill from Clip, 2 to 1.
        cycle.AmmoIn = 0;
        Assert.Equal(CycleEvents.Ready | CycleEvents.BoltStarted, cycle.Tick(0, 0, 0, true, true));
        Assert.Equal(1, cycle.Clip);
        Assert.Equal(CycleEvents.None, cycle.Tick(0, 0.3f, 0, true, true));
        // The shell leaves somewhere between 0.3 and 0.4 of the bolt clip, and the tick at 0.5
        // shows that it is not ejected twice.
        Assert.Equal(CycleEvents.ShellOut, cycle.Tick(0, 0.4f, 0, true, true));
        Assert.Equal(CycleEvents.None, cycle.Tick(0, 0.5f, 0, true, true));
        Assert.Equal(CycleEvents.BoltDone, cycle.Tick(0, 0.95f, 0, true, true));
        Assert.Equal(2, cycle.AmmoIn);
        Assert.Equal(WeaponCycle.Ready, cycle.gunState);
    }
}
