/*
 * Checks which of the eight arcs around the view lights up when the player is fired at. The theory
 * tests the direction calculation alone, with a given facing, eye and source. The second test
 * loads the level scene, fires a real bullet from the player's right and follows the arc from its
 * showing to its fading.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content;
using Kestrava.Game.content.player;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.state;
using Kestrava.Game.Tests.level;

namespace Kestrava.Game.Tests.content.player;

public class HitDirectionIndicatorTests
{
    /// <summary>
    /// Each arc spans 45 degrees and is centred on its direction: (10, 10) lies at 45 degrees and
    /// gives 1, while (-10, 9) lies at about 312 degrees, nearest to 315, and gives 7. The source's
    /// height of -8 must not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0)]
    [InlineData(10f, 10f, 1)]
    [InlineData(10f, 0f, 2)]
    [InlineData(0f, -10f, 4)]
    [InlineData(-10f, 0f, 6)]
    [InlineData(-10f, 9f, 7)]
    public void The_arc_points_where_the_fire_came_from_clockwise_from_straight_ahead(float x, float z, int arc)
    {
        var eye = new Vector3(3f, 10f, 30f);
        Assert.Equal(arc, HitDirectionIndicator.DirectionOf(Vector3.UnitZ, eye, eye + new Vector3(x, -8f, z)));
        // the same source seen by a player turned a quarter right lies a quarter further left
        Assert.Equal((arc + 6) % 8, HitDirectionIndicator.DirectionOf(Vector3.UnitX, eye, eye + new Vector3(x, -8f, z)));
    }

    [Fact]
    public void A_bullet_fired_from_the_players_right_shows_the_right_arc_which_fades_away()
    {
        using var w = new LevelTestWorld(seed: 1);
        RunState.For(w.World).level_no = 12;
        GameScenes.Register(w.World);
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(2);
        var player = w.World.FindWithTag(Tags.Player)!;
        var indicator = player.GetComponent<HitDirectionIndicator>()!;
        var view = Camera.Main(w.World)!.Transform;
        Assert.Equal(-1, indicator.Shown);

        var flat = Vector3.Normalize(view.Forward with { Y = 0f });
        // This turns the flat view direction a quarter to the right: facing (0, 0, 1) gives (1, 0,
        // 0).
        var right = new Vector3(flat.Z, 0f, -flat.X);
        var shot = w.World.Instantiate(EnemyShotTemplates.Bullet, player.Transform.Position + right * 40f, Quaternion.Identity);
        shot.GetComponent<enemy_bullet_mover>()!.target = player.Transform.Position;
        w.World.Clock.TimeScale = 1f;
        for (int frame = 0; frame < 120 && indicator.Shown < 0; frame++) w.Step();
        Assert.Equal(2, indicator.Shown);
        Assert.True(indicator.arcs[2].GameObject.ActiveSelf);

        // The showing time is turned into frames at 60 a second, with five to spare.
        w.Step((int)(HitDirectionIndicator.ShowSeconds * 60f) + 5);
        Assert.False(indicator.arcs[2].GameObject.ActiveSelf);
    }
}
