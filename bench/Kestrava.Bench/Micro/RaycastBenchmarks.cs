/*
 * Casts a prepared set of rays through a field of boxes, spheres and capsules and counts the hits.
 * Setup draws the shapes and then the rays from one seeded generator, so adding or removing a draw
 * changes everything after it. Drawing the rays beforehand keeps random number generation out of
 * the measured time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;

namespace Kestrava.Bench.Micro;

/// <summary>10,000 ray casts against 500 colliders of every shape scattered over a level-sized field.</summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    public const int Rays = 10_000;
    private const int Colliders = 500;

    private World _world = null!;
    private PhysicsSystem _physics = null!;
    private readonly Vector3[] _origins = new Vector3[Rays];
    private readonly Vector3[] _directions = new Vector3[Rays];

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchScene.NewWorld();
        _physics = PhysicsSystem.Of(_world);
        var random = new Random(3);
        var field = new Vector3(60, 4, 60);
        _world.Build(() =>
        {
            BenchScene.Box(_world, new Vector3(0, -0.5f, 0), new Vector3(130, 1, 130), "ground");
            // Starts at 1 because the ground is the first of the 500 colliders.
            for (int i = 1; i < Colliders; i++)
            {
                var obj = new GameObject(_world, "thing" + i) { Layer = i % 4 };
                obj.Transform.Position = BenchScene.Point(random, field) + new Vector3(0, 4, 0);
                obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6, 0, 0);
                // Shape repeats every 3 and layer every 4, so each shape turns up on each of the
                // four layers.
                switch (i % 3)
                {
                    case 0: obj.AddComponent<BoxCollider>().Size = new Vector3(1 + random.NextSingle() * 3, 1 + random.NextSingle() * 3, 1 + random.NextSingle() * 3); break;
                    case 1: obj.AddComponent<SphereCollider>().Radius = 0.3f + random.NextSingle(); break;
                    default:
                        var capsule = obj.AddComponent<CapsuleCollider>();
                        capsule.Radius = 0.35f;
                        capsule.Height = 1.8f;
                        break;
                }
            }
        });
        for (int i = 0; i < Rays; i++)
        {
            // Origins lie between y 1 and 9, above the ground's top at 0.
            _origins[i] = BenchScene.Point(random, field) + new Vector3(0, 5, 0);
            _directions[i] = BenchScene.Direction(random);
        }
        // Whatever work the first frame brings is done here, outside the timing.
        _world.Step(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public int TenThousandRays()
    {
        int hits = 0;
        // The range of 200 exceeds the field's diagonal of about 170, and the mask lets all layers
        // through. Returning the count keeps the loop from being optimised away.
        for (int i = 0; i < Rays; i++)
            if (_physics.Raycast(_origins[i], _directions[i], 200f, LayerMask.Everything, out _)) hits++;
        return hits;
    }
}
