/*
 * Times the physics system alone by calling its FixedStep directly instead of stepping the world.
 * Setup scatters walkers and crates from a fixed seed and runs a warm-up through StepOnce, the
 * same method the benchmark calls. The clock in _time carries on from one call to the next, so the
 * walkers keep circling through warm-up and measurement.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;

namespace Kestrava.Bench.Micro;

/// <summary>One fixed physics step with 300 kinematic actors walking circles and 100 dynamic crates among them.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const int Kinematic = 300;
    private const int Dynamic = 100;
    private const float Step = 0.02f;

    private World _world = null!;
    private PhysicsSystem _physics = null!;
    private readonly Transform[] _walkers = new Transform[Kinematic];
    /// <summary>
    /// The fixed middle of each walker's circle, at the same index as its transform in _walkers.
    /// </summary>
    private readonly Vector3[] _centres = new Vector3[Kinematic];
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchScene.NewWorld();
        _physics = PhysicsSystem.Of(_world);
        var random = new Random(5);
        _world.Build(() =>
        {
            BenchScene.Box(_world, new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), "ground");
            for (int i = 0; i < Kinematic; i++)
            {
                var obj = new GameObject(_world, "walker" + i);
                // Half the capsule's height of 1.8, so that it stands on the ground, whose top is
                // at y 0.
                _centres[i] = BenchScene.Point(random, new Vector3(80, 0, 80)) + new Vector3(0, 0.9f, 0);
                obj.Transform.Position = _centres[i];
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.35f;
                capsule.Height = 1.8f;
                obj.AddComponent<Rigidbody>().IsKinematic = true;
                _walkers[i] = obj.Transform;
            }
            for (int i = 0; i < Dynamic; i++)
            {
                // Crates start at heights 0.5, 1.5 or 2.5; being 0.8 high, they begin 0.1, 1.1 or
                // 2.1 above the ground and drop.
                var obj = BenchScene.Box(_world, BenchScene.Point(random, new Vector3(80, 0, 80)) + new Vector3(0, 0.5f + i % 3, 0), new Vector3(0.8f), "crate" + i);
                obj.AddComponent<Rigidbody>().Mass = 5f;
            }
        });
        // Fifty steps of 0.02 give the crates one simulated second to fall before timing starts.
        for (int i = 0; i < 50; i++) StepOnce();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void StepWithFourHundredBodies() => StepOnce();

    private void StepOnce()
    {
        _time += Step;
        for (int i = 0; i < Kinematic; i++)
        {
            // Adding i, in radians, puts the walkers at different points of their circles. The
            // position is worked out from the centre each time, so no error builds up in it from
            // step to step.
            float angle = _time * 0.8f + i;
            _walkers[i].Position = _centres[i] + new Vector3(MathF.Cos(angle) * 3f, 0, MathF.Sin(angle) * 3f);
        }
        _physics.FixedStep(Step);
    }
}
