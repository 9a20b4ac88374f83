/*
 * Checks ClipPlayer by stepping a test world at sixty steps a second and reading which clips play,
 * their times and the height of the rig's arm. Setup supplies a player that starts nothing by
 * itself, and the test that calls it disposes the returned world. The last test builds its own
 * player, because it is about automatic play.
 */
using Kestrava.Engine.Animation;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private static (TestWorld World, ClipPlayer Player, Kestrava.Engine.Core.Transform Arm) Setup(params AnimationClip[] clips)
    {
        var t = new TestWorld();
        var (root, arm) = TestRig.Build(t);
        var player = root.AddComponent<ClipPlayer>();
        // Has to come before the first step, or the default clip would start without being asked.
        player.PlayAutomatically = false;
        foreach (var c in clips) player.AddClip(c);
        return (t, player, arm);
    }

    [Fact]
    public void A_cross_fade_holds_the_pose_midway_between_the_two_clips_and_then_drops_the_old_one()
    {
        var (t, player, arm) = Setup(TestRig.Hold("low", 0f), TestRig.Hold("high", 2f));
        using var _ = t;
        player.Play("low");
        t.Step(3);
        Assert.Equal(0f, arm.LocalPosition.Y, 3);

        // The fade lasts one second, so 30 steps leave the arm midway between 0 and 2 with both
        // clips playing. After 65 steps it is over and only the new clip remains.
        player.CrossFade("high", 1f);
        t.Step(30);

        Assert.Equal(1f, arm.LocalPosition.Y, 1);
        Assert.True(player.IsPlaying("low"));
        Assert.True(player.IsPlaying("high"));

        t.Step(35);
        Assert.Equal(2f, arm.LocalPosition.Y, 3);
        Assert.False(player.IsPlaying("low"));
        Assert.True(player.IsPlaying("high"));
    }

    [Theory]
    [InlineData(WrapMode.Once, false, 2f)]
    [InlineData(WrapMode.ClampForever, true, 2f)]
    [InlineData(WrapMode.Loop, true, 0.5f)]
    public void Past_its_end_a_clip_stops_holds_or_loops_by_its_wrap_mode(WrapMode wrap, bool stillPlaying, float height)
    {
        var (t, player, arm) = Setup(TestRig.Raise(wrap));
        using var _ = t;
        player.Play("raise");

        // 75 steps are 1.25 seconds of a one-second rise from 0 to 2. Once and ClampForever leave
        // the arm at 2, while Loop is a quarter into its second pass, at 0.5.
        t.Step(75);

        Assert.Equal(stillPlaying, player.IsPlaying("raise"));
        Assert.Equal(height, arm.LocalPosition.Y, 1);
        Assert.True(player["raise"]!.NormalizedTime >= 1f);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.25f)]
    public void Per_clip_speed_scales_normalized_time(float speed, float expected)
    {
        var (t, player, _) = Setup(TestRig.Raise());
        using var __ = t;
        player["raise"]!.Speed = speed;
        player.Play("raise");

        // Half a second at the row's speed: at speed 2 the one-second clip reaches 1. The reported
        // length stays 1 whatever the speed.
        t.Step(30);

        Assert.Equal(expected, player["raise"]!.NormalizedTime, 2);
        Assert.Equal(1f, player["raise"]!.Length);
    }

    [Fact]
    public void Playing_a_clip_that_already_plays_keeps_its_time_but_a_finished_one_restarts()
    {
        var (t, player, _) = Setup(TestRig.Raise(WrapMode.Once));
        using var __ = t;
        player.Play("raise");
        for (int i = 0; i < 30; i++)
        {
            // Called before every step; if it restarted the clip, the time would stay near zero
            // instead of reaching 0.5.
            player.Play();
            t.Step();
        }
        Assert.Equal(0.5f, player["raise"]!.NormalizedTime, 2);

        // Brings the total to 70 steps, past the clip's end at 60, so it has stopped. The
        // cross-fade then starts it from zero, and six steps give 0.1.
        t.Step(40);
        Assert.False(player.IsPlaying("raise"));
        player.CrossFade("raise", 0.01f);
        t.Step(6);

        Assert.True(player.IsPlaying("raise"));
        Assert.Equal(0.1f, player["raise"]!.NormalizedTime, 2);
    }

    [Fact]
    public void Play_stops_the_other_clips_and_stop_rewinds()
    {
        var (t, player, _) = Setup(TestRig.Hold("low", 0f), TestRig.Hold("high", 2f));
        using var __ = t;
        player.Play("low");
        t.Step(10);
        player.Play("high");
        // Checked without a step in between: Play stops and rewinds the other clip at once.
        Assert.False(player.IsPlaying("low"));
        Assert.Equal(0f, player["low"]!.Time);

        t.Step(10);
        player.Stop();
        Assert.False(player.IsPlayingAny);
        Assert.Equal(0f, player["high"]!.Time);
    }

    [Fact]
    public void An_unknown_clip_is_refused_with_an_error_line()
    {
        var (t, player, _) = Setup(TestRig.Raise());
        using var __ = t;
        var lines = new System.Collections.Concurrent.ConcurrentQueue<LogLine>();
        using var sub = Log.Subscribe(lines.Enqueue);

        Assert.False(player.Play("nope"));
        Assert.False(player.CrossFade("nope", 0.2f));

        // Searches a snapshot of the log for a matching error, so other lines do not disturb the
        // test.
        Assert.Contains(lines.ToArray(), l => l.Level == LogLevel.Error && l.Text.Contains("clip nope"));
        Assert.False(player.Has("nope"));
        Assert.Null(player.GetClip("nope"));
    }

    [Fact]
    public void The_default_clip_plays_by_itself_when_the_player_starts()
    {
        // Does not use Setup, which turns automatic play off; the only clip added becomes the
        // default.
        using var t = new TestWorld();
        var (root, arm) = TestRig.Build(t);
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(TestRig.Hold("idle", 3f));

        t.Step(2);

        Assert.True(player.IsPlaying("idle"));
        Assert.Equal(3f, arm.LocalPosition.Y, 3);
    }
}
