/*
 * Breaks a three-part model in mid-air and checks when it gives way, what pieces it leaves and how
 * long they last. Model builds the root, its mesh children and the DestructibleModel, then steps
 * the scene once before handing it over; tests apply damage and follow the bodies listed in
 * Pieces.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Tests.Physics;

public sealed class DestructibleModelTests
{
    private static DestructibleModel Model(PhysicsScene scene, int hitPoints, float lifetime = 2f)
    {
        var root = new GameObject(scene.World, "model");
        root.Transform.Position = new Vector3(0f, 20f, 0f);
        foreach (var (name, at) in new[] { ("left", new Vector3(-1f, 0f, 0f)), ("right", new Vector3(1f, 0f, 0f)), ("top", new Vector3(0f, 1f, 0f)) })
        {
            var part = new GameObject(scene.World, name, root.Transform);
            part.Transform.LocalPosition = at;
            part.AddComponent<MeshRenderer>().Mesh = Primitives.Box;
        }
        var model = root.AddComponent<DestructibleModel>();
        model.HitPoints = hitPoints;
        model.PieceLifetime = lifetime;
        model.PieceLayer = 9;
        scene.Step();
        return model;
    }

    [Fact]
    public void It_holds_together_until_its_hit_points_run_out_then_breaks_once_into_one_falling_body_per_part()
    {
        using var scene = new PhysicsScene();
        var model = Model(scene, 100, lifetime: 10f);

        model.ApplyDamage(60);
        Assert.False(model.IsBroken);
        Assert.Empty(model.Pieces);

        // 60 + 40 uses up exactly 100 points, so reaching zero is enough to break it.
        model.ApplyDamage(40);
        Assert.True(model.IsBroken);
        Assert.Equal(3, model.Pieces.Count);
        // Damage after the break must not create a second set of pieces.
        model.ApplyDamage(500);
        Assert.Equal(3, model.Pieces.Count);

        // Taken before any step, so these are the places where the pieces appear.
        var first = model.Pieces.ConvertAll(p => p.Transform.Position);
        Assert.All(model.Pieces, p =>
        {
            Assert.Equal(9, p.Layer);
            Assert.NotNull(p.GetComponent<MeshRenderer>()!.Mesh);
            Assert.False(p.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.NotNull(p.GetComponent<BoxCollider>());
        });
        // The root at height 20 plus the left part's offset of -1; pieces keep the order of the
        // children.
        Assert.Equal(new Vector3(-1f, 20f, 0f), first[0]);
        // The lifetime of 10 s keeps the pieces in the world during this fall.
        scene.StepSeconds(3f);
        Assert.All(model.Pieces, p => Assert.True(p.Transform.Position.Y < 20f, $"{p.Name} did not fall"));
        Assert.True(model.Pieces[0].Transform.Position.X < -1f, "the left piece was not thrown outward");
    }

    [Fact]
    public void The_pieces_are_removed_after_their_lifetime_and_outlive_the_model()
    {
        using var scene = new PhysicsScene();
        var model = Model(scene, 1);
        model.ApplyDamage(1);
        // The pieces must not hang below the model's root, or they would be destroyed with it.
        scene.World.Destroy(model.GameObject);
        scene.Step();
        Assert.All(model.Pieces, p => Assert.False(p.IsDestroyed));

        // Just past the helper's default lifetime of 2 s; removal must work although the model is
        // already gone.
        scene.StepSeconds(2.1f);
        Assert.All(model.Pieces, p => Assert.True(p.IsDestroyed));
    }
}
