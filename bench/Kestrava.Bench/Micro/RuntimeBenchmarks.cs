/*
 * Measures small runtime operations in two separate worlds, so the objects made for one kind of
 * test do not weigh on the other. One world holds the message receiver and a crowd of tagged
 * objects and is never stepped; the other holds only idle behaviours and is stepped by the frame
 * benchmark.
 */
using BenchmarkDotNet.Attributes;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;

namespace Kestrava.Bench.Micro;

/// <summary>The runtime's hot paths: named messages, the frame loop and tag lookups.</summary>
[MemoryDiagnoser]
public class RuntimeBenchmarks
{
    private World _world = null!;
    private GameObject _receiver = null!;
    private World _frameWorld = null!;

    public sealed class Receiver : Behaviour
    {
        public float Total;
        /// <summary>
        /// Found by its name as a string, so a rename must be matched in the SendMessage calls.
        /// </summary>
        public void DamageIs(float amount) => Total += amount;
        public void Ping() => Total += 1;
    }

    public sealed class Idle : Behaviour
    {
        protected override void Update() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemorySettingsStore(), 1);
        _receiver = new GameObject(_world, "receiver");
        _receiver.AddComponent<Receiver>();
        for (int i = 0; i < 2000; i++) new GameObject(_world, "other" + i) { Tag = i % 2 == 0 ? "enemy_soldier" : "dead_soldier" };
        // Created after 2,000 objects with other tags, so a lookup that scanned in creation order
        // would pass them all.
        new GameObject(_world, "gui") { Tag = "ingamegui" };

        _frameWorld = new World(new MemorySettingsStore(), 1);
        for (int i = 0; i < 10_000; i++) new GameObject(_frameWorld, "idle").AddComponent<Idle>();
        // Keeps first-frame work out of the measured frames.
        _frameWorld.Step(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        _frameWorld.Dispose();
    }

    [Benchmark]
    public void MessageWithFloat() => _receiver.SendMessage("DamageIs", 2.5f);

    /// <summary>
    /// Sends an int to a method that takes a float, so the argument's conversion is part of the
    /// cost.
    /// </summary>
    [Benchmark]
    public void MessageWithInt() => _receiver.SendMessage("DamageIs", 3);

    [Benchmark]
    public void MessageWithoutArgument() => _receiver.SendMessage("Ping");

    [Benchmark]
    public GameObject? TagLookup() => _world.FindWithTag("ingamegui");

    [Benchmark]
    public void FrameOf10000IdleBehaviours() => _frameWorld.Step(1 / 60f);
}
