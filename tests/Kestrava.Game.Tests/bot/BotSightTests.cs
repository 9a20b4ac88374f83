using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.bot;
using Kestrava.Game.content.vehicles;
using Kestrava.Game.Tests.enemies;

namespace Kestrava.Game.Tests.bot;

/// <summary>What the bot sees of a target half behind cover: a humvee's hull by any part that shows, anything else by its centre.</summary>
public class BotSightTests
{
    private static readonly Vector3 Eye = new(0f, 1.15f, 0f);
    private static readonly Vector3 At = new(0f, 0f, 30f);

    /// <summary>A narrow post, taller than a humvee, straight between the eye and the target's middle.</summary>
    private static void Post(EnemyTestWorld w) =>
        w.Create("post", position: new Vector3(0f, 1.5f, 20f)).AddComponent<BoxCollider>().Size = new Vector3(0.6f, 3f, 0.2f);

    [Fact]
    public void A_humvee_whose_middle_is_behind_a_post_is_seen_by_a_side_that_shows_and_aimed_at_there()
    {
        using var w = new EnemyTestWorld();
        Post(w);
        var humvee = w.World.Instantiate(VehicleTemplates.Humvee, At, Quaternion.Identity);
        w.Step();
        var hull = BotSight.AimZone(humvee.Transform)!;
        var sight = new BotSight(w.World);

        Assert.True(sight.SeenAt(Eye, hull, out var point));
        Assert.True(MathF.Abs(point.X - hull.WorldBounds.Center.X) > 0.5f, $"the bot aims at {point}, behind the post");
        Assert.True(sight.InSight(Eye, hull));
    }

    [Fact]
    public void Any_other_target_whose_middle_is_behind_the_post_is_out_of_sight()
    {
        using var w = new EnemyTestWorld();
        Post(w);
        var crate = w.Create("crate", position: At + new Vector3(0f, 1.15f, 0f));
        var zone = crate.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2.2f, 1.7f, 4.8f);
        w.Step();

        Assert.False(new BotSight(w.World).InSight(Eye, zone));
    }
}
