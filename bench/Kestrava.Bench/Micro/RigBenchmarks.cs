/*
 * Times world steps over a grid of soldier rigs that play and switch clips. Setup gives each rig a
 * clip player and a ClipCycler, staggering both the first clip and the interval so the switches do
 * not all fall on one frame. It then warms the world up before the benchmark steps it further.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrava.Engine.Core;
using Kestrava.Game.content.rigs;

namespace Kestrava.Bench.Micro;

/// <summary>One frame of 60 soldier rigs, each sampling its clips and cross-fading to the next clip every second.</summary>
[MemoryDiagnoser]
public class RigBenchmarks
{
    private const int Rigs = 60;
    private static readonly string[] Cycle =
        [SoldierClips.Walk, SoldierClips.Run, SoldierClips.StandFire, SoldierClips.Idle, SoldierClips.Hit, SoldierClips.Crouch];

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchScene.NewWorld();
        _world.Build(() =>
        {
            for (int i = 0; i < Rigs; i++)
            {
                var rig = SoldierRig.Build(_world, "soldier" + i);
                // Ten rigs to a row, using integer division: rig 37 stands at x 14, z 6.
                rig.Transform.Position = new Vector3(i % 10 * 2f, 0, i / 10 * 2f);
                SoldierRig.AddClipPlayer(rig, Cycle[i % Cycle.Length]);
                var cycler = rig.AddComponent<ClipCycler>();
                cycler.Clips = Cycle;
                // Intervals run from 1.0 to 1.6 seconds, so the 120 warm-up steps, two seconds,
                // outlast the longest.
                cycler.Interval = 1f + i % 7 * 0.1f;
            }
        });
        for (int i = 0; i < 120; i++) _world.Step(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FrameOfSixtyRigs() => _world.Step(1 / 60f);
}
