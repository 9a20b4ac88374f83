using Kestrava.Game.enemies;

namespace Kestrava.Game.Tests.enemies;

public class RoamerCycleTests
{
    /// <summary>
    /// Runs the named steps on a fresh cycle and writes the pattern after each; a transition that reports true
    /// (first alarm, fifteenth stand, pillar run) is marked with a star.
    /// </summary>
    private static string Trace(string steps)
    {
        var cycle = new RoamerCycle();
        var trace = new List<string>();
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            bool reported = step switch
            {
                "alarm" => cycle.Alarm(),
                "run" => Done(cycle.RunToFiringPoint),
                "stand" => Done(cycle.StandAtBlocker),
                "duck" => cycle.DuckAtBlocker(),
                "pillar" => Done(cycle.ReachPillar),
                "pillar-run" => cycle.TakePillarRun(),
                "pillar-stand" => Done(cycle.StandAtPillar),
                "pillar-duck" => cycle.DuckAtPillar(),
                "die" => Done(cycle.Die),
                _ => throw new ArgumentException("unknown step " + step),
            };
            trace.Add(cycle.Pattern + (reported ? "*" : ""));
        }
        return string.Join(" ", trace);
    }

    private static bool Done(Action transition)
    {
        transition();
        return false;
    }

    private static string Times(int count, string text) => string.Join(" ", Enumerable.Repeat(text, count));

    public static TheoryData<string, string> Transitions => new()
    {
        // the alarm turns roaming into firing; only the first one asks for a firing position
        { "alarm alarm", "Firing* Firing" },
        // patterns of an alarmed soldier do not start while it still roams
        { "stand duck pillar pillar-stand pillar-duck run", "Roam Roam Roam Roam Roam Roam" },
        // a blocker: each stand and duck is one cycle, and the fifteenth moves the soldier on
        { "alarm run stand duck", "Firing* Firing Blocker Firing" },
        { "alarm run " + Times(15, "stand duck"), "Firing* Firing " + Times(14, "Blocker Firing") + " Blocker Firing*" },
        // a new firing position stands the soldier up from its blocker
        { "alarm run stand run duck", "Firing* Firing Blocker Firing Firing" },
        // a pillar: the first one is run from, then fifteen stands there move the soldier on
        { "alarm run pillar pillar-run pillar-stand pillar-duck", "Firing* Firing Pillar Pillar* PillarStand Pillar" },
        { "alarm run pillar pillar-run " + Times(15, "pillar-stand pillar-duck"), "Firing* Firing Pillar Pillar* " + Times(14, "PillarStand Pillar") + " PillarStand Firing*" },
        // the second pillar is fired from in place
        { "alarm run pillar pillar-run " + Times(15, "pillar-stand pillar-duck") + " run pillar pillar-run", "Firing* Firing Pillar Pillar* " + Times(14, "PillarStand Pillar") + " PillarStand Firing* Firing Pillar Pillar" },
        // a soldier at a pillar does not take the blocker's steps, nor the other way round
        { "alarm run pillar stand duck", "Firing* Firing Pillar Pillar Pillar" },
        { "alarm run stand pillar pillar-run pillar-stand", "Firing* Firing Blocker Blocker Blocker Blocker" },
        // death ends every pattern for good; an alarm after it is still the first alarm
        { "die alarm run stand", "Dead Dead* Dead Dead" },
        { "alarm run stand die duck run", "Firing* Firing Blocker Dead Dead Dead" },
        { "alarm run pillar die pillar-run pillar-stand", "Firing* Firing Pillar Dead Dead Dead" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Transitions_from_roam_through_firing_blocker_and_pillar_to_death(string steps, string expected)
    {
        Assert.Equal(expected, Trace(steps));
    }

    [Fact]
    public void Look_arounds_alternate_starting_with_look_here_there_and_one_playing_at_the_alarm_still_ends()
    {
        var cycle = new RoamerCycle();
        var looks = new List<LookAround>();
        for (int i = 0; i < 3; i++)
        {
            looks.Add(cycle.NextLook);
            cycle.LookStarted();
            Assert.True(cycle.LookingAround);
            cycle.LookEnded();
            Assert.False(cycle.LookingAround);
        }
        Assert.Equal([LookAround.HereThere, LookAround.Idle, LookAround.HereThere], looks);

        cycle.LookStarted();
        cycle.Alarm();
        Assert.True(cycle.LookingAround);
        cycle.LookEnded();
        Assert.Equal(LookAround.HereThere, cycle.NextLook);
        cycle.LookStarted();
        Assert.False(cycle.LookingAround);
    }

    [Fact]
    public void The_soldier_turns_to_the_player_at_one_stand_after_each_alarm()
    {
        var cycle = new RoamerCycle();
        Assert.True(cycle.TakeFacing());
        Assert.False(cycle.TakeFacing());
        cycle.Alarm();
        Assert.True(cycle.TakeFacing());
        Assert.False(cycle.TakeFacing());
        cycle.Alarm();
        Assert.True(cycle.TakeFacing());
    }
}
