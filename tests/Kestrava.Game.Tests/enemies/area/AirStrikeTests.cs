/*
 * Follows an air strike from the press in the store to the removal of the jet. Level prepares a
 * store with a number of strikes, bombard_enemies spends one and brings in a jet, and the jet
 * strikes its targets one after another. The soldiers here are AreaProbe objects with the enemy
 * tag, which record die_with_air_strike but stay in the world, while the humvees come from the
 * real template. Many checks read the world clock or step to a moment between two strikes, so
 * adding steps before the press can shift them.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.content.vehicles;
using Kestrava.Game.data;
using Kestrava.Game.enemies.area;
using Kestrava.Game.enemies.vehicles;
using Kestrava.Game.level.hud;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies.area;

public class AirStrikeTests
{
    private static readonly Template JetTemplate = new("jet", w =>
    {
        var jet = new GameObject(w, "jet");
        jet.AddComponent<air_strike_movement>();
        return jet;
    });

    /// <summary>
    /// The number of strikes goes into the settings before the store is created, and the step gives
    /// the store its first frame, so the returned store is ready to be pressed.
    /// </summary>
    private static (store_item_controller store, AreaProbe sound) Level(EnemyTestWorld w, int strikes)
    {
        w.World.Settings.SetInt(Keys.AirStrikeCount, strikes);
        var sound = w.Create("sound", Tags.InteractiveSound).AddComponent<AreaProbe>();
        var store = w.Create("store").AddComponent<store_item_controller>();
        store.jet = JetTemplate;
        w.Step();
        return (store, sound);
    }

    /// <summary>
    /// Places soldiers one unit apart along X, starting from 0 on each call, so soldiers from a
    /// second call stand where the first ones of an earlier call do.
    /// </summary>
    private static List<AreaProbe> Soldiers(EnemyTestWorld w, int count)
    {
        var soldiers = new List<AreaProbe>();
        for (int i = 0; i < count; i++)
            soldiers.Add(w.Create($"soldier {i}", Tags.EnemySoldier, new Vector3(i, 0f, 60f)).AddComponent<AreaProbe>());
        return soldiers;
    }

    private static air_strike_movement Jet(EnemyTestWorld w) => w.World.FindObjectOfType<air_strike_movement>()!;

    [Fact]
    public void The_jet_lines_up_past_the_player_and_after_1_5_s_strikes_each_soldier_alive_0_1_s_apart()
    {
        using var w = new EnemyTestWorld();
        var (store, sound) = Level(w, 2);
        var soldiers = Soldiers(w, 20);

        Assert.True(store.bombard_enemies());
        w.Step();
        var jet = Jet(w);
        Assert.Equal(1, w.World.Settings.GetInt(Keys.AirStrikeCount));
        Assert.Equal(1, sound.Count("play_request_air_support"));
        // created beside the player facing it, the jet's own frame turns the world's forward axis onto the line past the player
        Assert.Equal(EnemyTestWorld.PlayerAt.X + air_strike_movement.RunUp, jet.start_pos.X, 3);
        Assert.Equal(EnemyTestWorld.PlayerAt.X - air_strike_movement.RunOut, jet.final_pos.X, 3);

        Assert.True(w.StepUntil(() => soldiers[0].Count("die_with_air_strike") == 1, 2f));
        float first = w.World.Clock.Time;
        // This is world time, not time since the press. The few steps taken before the press have
        // to fit in the 0.1 s of slack.
        Assert.InRange(first, 1.5f, 1.6f);
        // Created after the first strike, this soldier must be left out: the targets are already
        // settled by then.
        var late = Soldiers(w, 1)[0];
        Assert.True(w.StepUntil(() => soldiers[19].Count("die_with_air_strike") == 1, 3f));
        // Twenty soldiers make nineteen gaps of 0.1 s, which is 1.9 s; the range leaves room for
        // rounding to whole frames.
        Assert.InRange(w.World.Clock.Time - first, 1.88f, 1.95f);
        Assert.All(soldiers, s => Assert.Equal(1, s.Count("die_with_air_strike")));
        Assert.Equal(0, late.Count("die_with_air_strike"));

        // Steps to 7.9 s on the world clock, where the jet must still exist, and then to 8.1 s,
        // where it must be gone.
        w.StepSeconds(8f - w.World.Clock.Time - 0.1f);
        Assert.False(jet.GameObject.IsDestroyed);
        w.StepSeconds(0.2f);
        Assert.True(jet.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_soldier_killed_mid_strike_is_passed_over_and_the_strike_goes_on_to_the_next()
    {
        using var w = new EnemyTestWorld();
        var (store, _) = Level(w, 1);
        var soldiers = Soldiers(w, 3);
        store.bombard_enemies();
        // Falls between the first strike at about 1.5 s and the second turn at about 1.6 s.
        w.StepSeconds(1.55f);
        Assert.Equal(1, soldiers[0].Count("die_with_air_strike"));
        soldiers[1].GameObject.Tag = Tags.DeadSoldier;
        // The two remaining soldiers are lost in different ways, one by its tag and one by being
        // destroyed while the strike runs. The count of 1 below shows that neither was counted as
        // struck.
        w.World.Destroy(soldiers[2].GameObject, 0.15f);
        w.StepSeconds(0.5f);
        Assert.Equal(0, soldiers[1].Count("die_with_air_strike"));
        Assert.Equal(1, Jet(w).struck);
    }

    [Fact]
    public void With_no_soldier_alive_or_a_strike_still_running_a_press_spends_nothing()
    {
        using var w = new EnemyTestWorld();
        var (store, _) = Level(w, 3);
        Assert.False(store.bombard_enemies());
        Assert.Equal(3, w.World.Settings.GetInt(Keys.AirStrikeCount));
        Assert.True(w.Logged("no soldier to strike: the air strike is kept"));

        var soldiers = Soldiers(w, 5);
        Assert.True(store.bombard_enemies());
        w.Step();
        Assert.False(store.bombard_enemies());
        // With five soldiers the strikes run from about 1.5 s to 1.9 s, so this press lands in the
        // middle of them and is refused as well.
        w.StepSeconds(1.6f);
        Assert.False(store.bombard_enemies());
        Assert.Equal(2, w.World.Settings.GetInt(Keys.AirStrikeCount));
        Assert.Equal(2, store.air_strike_count);

        // once its soldiers are all struck, the next strike may come while the first jet still flies away
        Soldiers(w, 1);
        w.StepSeconds(0.6f);
        // The clock is now near 2.2 s, past the fifth strike, and the jet has several seconds left
        // to fly. Striking, not the jet's presence, is what blocks a new press.
        Assert.False(Jet(w).striking);
        Assert.True(store.bombard_enemies());
        Assert.Equal(1, w.World.Settings.GetInt(Keys.AirStrikeCount));
        Assert.All(soldiers, s => Assert.Equal(1, s.Count("die_with_air_strike")));
    }

    [Fact]
    public void Without_a_player_the_jet_only_says_so_and_removes_itself()
    {
        using var w = new EnemyTestWorld();
        w.World.Destroy(w.Player);
        // The player's removal has to take effect before the jet is created and looks for it.
        w.Step();
        var soldier = Soldiers(w, 1)[0];
        var jet = w.World.Instantiate(JetTemplate);
        // Twice the usual 1.5 s delay, so a strike that was merely late would show up.
        w.StepSeconds(3f);
        Assert.True(w.Logged("Player not found"));
        Assert.Equal(0, soldier.Count("die_with_air_strike"));
        // Brings the jet's age to 8.1 s: without a player it is removed on the same schedule as
        // after a strike.
        w.StepSeconds(5.1f);
        Assert.True(jet.IsDestroyed);
    }

    private static humvee_controller Humvee(EnemyTestWorld w, float x) =>
        w.World.Instantiate(VehicleTemplates.Humvee, new Vector3(x, 0f, 50f), Quaternion.Identity).GetComponent<humvee_controller>()!;

    [Fact]
    public void Living_humvees_are_struck_in_their_turn_among_the_soldiers_each_destroyed_and_counted_once()
    {
        using var w = new EnemyTestWorld();
        var (store, _) = Level(w, 1);
        var first = Soldiers(w, 1)[0];
        var humvees = new[] { Humvee(w, -10f), Humvee(w, 10f) };
        // The order of creation is the order of the turns: soldier, humvee, humvee, soldier.
        // Counted from the first strike, they fall at 0, 0.1, 0.2 and 0.3 s, which the time ranges
        // below check.
        var last = Soldiers(w, 1)[0];
        w.Step();

        store.bombard_enemies();
        Assert.True(w.StepUntil(() => first.Count("die_with_air_strike") == 1, 2f));
        float firstAt = w.World.Clock.Time;
        Assert.True(w.StepUntil(() => humvees[0].is_destroyed, 1f));
        Assert.InRange(w.World.Clock.Time - firstAt, 0.09f, 0.12f);
        Assert.False(humvees[1].is_destroyed);
        Assert.True(w.StepUntil(() => last.Count("die_with_air_strike") == 1, 1f));
        Assert.InRange(w.World.Clock.Time - firstAt, 0.29f, 0.32f);

        Assert.All(humvees, h => Assert.True(h.GameObject.IsDestroyed));
        Assert.Equal(2, LevelSession.For(w.World).humvee_destroyed);
        // Two soldiers and two humvees: a destroyed humvee counts as struck just as a soldier
        // does.
        Assert.Equal(4, Jet(w).struck);
    }

    [Fact]
    public void A_humvee_destroyed_before_its_turn_is_passed_over_and_counted_only_for_the_first_destruction()
    {
        using var w = new EnemyTestWorld();
        var (store, _) = Level(w, 1);
        Soldiers(w, 1);
        var humvee = Humvee(w, 0f);
        var after = Soldiers(w, 1)[0];
        w.Step();

        store.bombard_enemies();
        w.StepSeconds(1.55f);
        // Destroyed between the first strike and its own turn. The session's count must stay at 1,
        // and struck ends at 2, for the two soldiers alone.
        humvee.explode();
        Assert.True(w.StepUntil(() => after.Count("die_with_air_strike") == 1, 1f));

        Assert.Equal(1, LevelSession.For(w.World).humvee_destroyed);
        Assert.Equal(2, Jet(w).struck);
    }
}
