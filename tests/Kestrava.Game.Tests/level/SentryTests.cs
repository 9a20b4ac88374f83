/*
 * Checks which levels post a sentry, and that the loaded level really puts him on his post. The
 * second test loads the whole level scene, finds the post and the soldier, and casts rays from the
 * main camera to see which body parts the cover hides.
 */
using System.Numerics;
using Kestrava.Engine.Physics;
using Kestrava.Game.content;
using Kestrava.Game.content.environments;
using Kestrava.Game.content.levels;
using Kestrava.Game.content.rigs;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level;

/// <summary>Sentries on the raised posts at the back of the field, late in each mission.</summary>
public class SentryTests
{
    [Theory]
    [InlineData(16, 0)]
    [InlineData(23, 0)]
    [InlineData(24, 1)]
    [InlineData(25, 0)]
    [InlineData(29, 1)]
    [InlineData(30, 0)]
    [InlineData(46, 0)]
    [InlineData(54, 1)]
    [InlineData(58, 0)]
    [InlineData(83, 0)]
    [InlineData(89, 0)]
    public void Ground_levels_late_in_each_mission_post_one_sentry_and_route_boss_and_ambush_levels_none(int level, int sentries)
    {
        Assert.Equal(sentries, LevelSentries.Of(level));
    }

    [Theory]
    [InlineData(24)]
    [InlineData(54)]
    public void The_sentry_stands_on_his_post_in_a_path_walkers_place_behind_cover_that_hides_his_hips_from_the_player_but_not_his_head(int level)
    {
        using var w = new LevelTestWorld(seed: 1);
        // Set before the scene loads, so the level is built for this number.
        RunState.For(w.World).level_no = level;
        GameScenes.Register(w.World);
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(3);

        // Single fails on no post as well as on several, and the same holds for the sentry below.
        var stand = Assert.Single(SentryPosts.StandsOf(w.World.FindWithTag(Tags.Env)!));
        var sentry = Assert.Single(w.World.FindObjectsOfType<enemy_movement_tower>()).GameObject;
        // he takes the place of one of the path walkers placed at the start, so the level's count stays the same
        int walkers = LevelTables.LevelElements(level).Count(e => e == LevelTables.PathWalker);
        // If the level's table lists five path walkers, four must remain beside the sentry.
        Assert.Equal(walkers - 1, w.World.FindObjectsOfType<enemy_movement2>().Count);
        Assert.True(sentry.CompareTag(Tags.EnemySoldier));
        Assert.True(Vector3.Distance(stand.Position, sentry.Transform.Position) < 0.5f, $"the sentry stands at {sentry.Transform.Position}, not on his post at {stand.Position}");
        Assert.True(stand.Position.Y > 3f, $"the post stands only {stand.Position.Y} m high");

        var eye = w.World.FindWithTag(Tags.MainCamera)!.Transform.Position;
        var physics = PhysicsSystem.Of(w.World);
        // Returns the first collider on the line from the camera to the named part, or null when
        // nothing is struck. The ray runs 1 unit past the part's position so that it does not stop
        // short of the part's collider.
        Collider? Struck(string part)
        {
            var at = sentry.Transform.FindDeep(part)!.Position;
            var toward = at - eye;
            return physics.Raycast(eye, Vector3.Normalize(toward), toward.Length() + 1f, Layers.ShotMask, out var hit) ? hit.Collider : null;
        }
        Assert.Equal("sentry post cover", Struck(SoldierParts.Hips)?.GameObject.Name);
        // Compares roots because the collider struck may belong to a child of the soldier.
        Assert.Same(sentry.Transform, Struck(SoldierParts.Head)?.Transform.Root);
    }
}
