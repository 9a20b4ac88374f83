/*
 * Checks that a loaded scene leaves enough room in the object and collider tables for play to
 * double its population. The room is read after the load and must be the same once as many
 * soldiers again have been built.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;

namespace Kestrava.Engine.Tests.Scenes;

public class SceneRoomTests
{
    private sealed class Walker : Behaviour
    {
        protected override void Update() => Transform.Position += Vector3.UnitX * 0.01f;
    }

    private static GameObject Soldier(World world, int i)
    {
        var soldier = new GameObject(world, "soldier");
        // Two metres apart with a radius of 0.5, so neighbours start without touching.
        soldier.Transform.Position = new Vector3(i * 2f, 0, 0);
        soldier.AddComponent<SphereCollider>().Radius = 0.5f;
        soldier.AddComponent<Walker>();
        return soldier;
    }

    [Theory]
    [InlineData(100)]
    [InlineData(1500)]
    [InlineData(3000)]
    public void Play_that_doubles_a_loaded_scene_grows_neither_the_object_nor_the_collider_table(int loaded)
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("field", w =>
        {
            for (int i = 0; i < loaded; i++) Soldier(w, i);
        });
        t.World.Scenes.Load("field");
        t.Step(2);
        var physics = PhysicsSystem.Of(t.World);
        int objectRoom = t.World.ObjectRoom, colliderRoom = physics.ColliderRoom;

        for (int i = 0; i < loaded; i++)
        {
            t.World.Build(() => Soldier(t.World, loaded + i));
            // Steps between batches let the world take in new soldiers during play; with 100
            // loaded this happens at i = 0 and 50.
            if (i % 50 == 0) t.Step();
        }
        t.Step();

        // The counts prove that all the soldiers exist, 200 for 100 loaded, so unchanged room
        // means something.
        Assert.Equal(2 * loaded, t.World.Objects.Count);
        Assert.Equal(2 * loaded, physics.ColliderCount);
        Assert.Equal(objectRoom, t.World.ObjectRoom);
        Assert.Equal(colliderRoom, physics.ColliderRoom);
    }
}
