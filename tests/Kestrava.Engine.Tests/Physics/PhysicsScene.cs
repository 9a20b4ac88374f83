/*
 * Provides the world that the physics tests share as a fixture, along with a component that logs
 * contacts. A test creates a PhysicsScene, places objects through its helpers, advances it with
 * Step or StepSeconds, and disposes it to release the world. Time moves only through those two
 * calls, in fixed frames, so a run does not depend on the wall clock.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Settings;

namespace Kestrava.Engine.Tests.Physics;

/// <summary>A world with helpers to place colliders and bodies, stepped by hand.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public PhysicsScene() => World = new World(new MemorySettingsStore(), 7);

    public World World { get; }
    public PhysicsSystem Physics => PhysicsSystem.Of(World);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// Rounds up, so a part of a frame costs a whole one: 0.5 s is 30 frames, 0.01 s is 1, and zero
    /// steps nothing.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public GameObject Box(Vector3 position, Vector3 size, int layer = 0, string name = "box", bool trigger = false)
    {
        var obj = new GameObject(World, name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public GameObject Sphere(Vector3 position, float radius, int layer = 0, string name = "sphere", bool trigger = false)
    {
        var obj = new GameObject(World, name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// Static because the object already belongs to a world; the collider comes from Box or Sphere.
    /// </summary>
    public static Rigidbody AddBody(GameObject obj, bool kinematic, bool gravity = true)
    {
        var rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Records the trigger and collision callbacks its object receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    /// <summary>
    /// Entries are only ever appended, one per enter callback, so the count shows whether a contact
    /// was reported more than once.
    /// </summary>
    public readonly List<Collider> Triggers = [];
    public readonly List<Collision> Collisions = [];

    protected override void OnTriggerEnter(Collider other) => Triggers.Add(other);

    protected override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}
