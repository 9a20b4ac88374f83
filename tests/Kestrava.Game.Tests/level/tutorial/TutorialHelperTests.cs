/*
 * Checks two scene helpers: tut_manager, which finds the main camera and shows the soldiers'
 * arrows on early levels, and the tutorial environment, which moves the player to its start point.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.tutorial;

public sealed class TutorialHelperTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_tutorial_helper_takes_the_main_view_and_on_the_first_three_levels_shows_the_soldiers_arrows(int level, bool shown)
    {
        using var w = new LevelTestWorld();
        // The level number, camera and marked soldier must be in place before custom_start, which
        // reads them.
        RunState.For(w.World).level_no = level;
        var view = w.Create("Main Camera", Tags.MainCamera);
        var soldier = w.Create("soldier", Tags.EnemySoldier);
        var arrow = ArrowMarker.Add(soldier);
        var helper = w.Create("tut_manager", Tags.TutManager).AddComponent<tut_manager>();
        w.Step();

        helper.custom_start();

        Assert.Same(view, helper.main_camera_obj);
        Assert.Equal(shown, arrow.ActiveSelf);
        helper.stop_help();
        Assert.False(helper.should_show_help);
        Assert.False(helper.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_environment_puts_the_player_on_its_start_point_when_it_is_created()
    {
        using var w = new LevelTestWorld();
        var player = w.Create("player", Tags.Player);
        var start = w.Create("start", position: new Vector3(4f, 12f, -30f));
        w.World.Build(() =>
        {
            // The start point is assigned inside the build callback. No step follows, so the
            // player must have been moved by the time Build returns.
            var env = w.Create("tutorial environment").AddComponent<Array_start_pos_tutorial>();
            env.player_start_pos = start.Transform;
        });

        Assert.Equal(new Vector3(4f, 12f, -30f), player.Transform.Position);
    }
}
