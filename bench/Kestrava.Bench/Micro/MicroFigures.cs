/*
 * Measures the listed classes in one BenchmarkDotNet run and pairs each chosen result with a
 * figure name, a unit and a goal. Run flattens the summaries into one list of reports, and its
 * local functions find a report by method name and read its time or its allocation. Figures are
 * tied to benchmarks through nameof, so a renamed method stays linked, but dropping a class from
 * Classes makes its lookups throw.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Kestrava.Bench.Micro;

/// <summary>Runs the BenchmarkDotNet classes and turns their summaries into figures with goals.</summary>
public static class MicroFigures
{
    private static readonly Type[] Classes =
        [typeof(RuntimeBenchmarks), typeof(RaycastBenchmarks), typeof(PhysicsStepBenchmarks), typeof(NavigationBenchmarks), typeof(RigBenchmarks), typeof(AudioBenchmarks)];

    public static List<Figure> Run(bool quick)
    {
        var job = quick ? Job.ShortRun : Job.Default;
        // Exactly one job is added: a second would give each method two reports, and the Single
        // lookup below would throw.
        var config = ManualConfig.Create(DefaultConfig.Instance).AddJob(job).WithOptions(ConfigOptions.DisableLogFile);
        var reports = BenchmarkRunner.Run(Classes, config).SelectMany(s => s.Reports).ToList();

        // Method names looked up here must be unique across all the classes, because the declaring
        // class is not compared.
        BenchmarkReport Report(string method) => reports.Single(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method);
        // Mean is in nanoseconds, so 2,500,000 becomes 2.5 ms. A benchmark that ended without
        // results has null statistics and throws here.
        double Ms(string method) => Report(method).ResultStatistics!.Mean / 1e6;
        double Ns(string method) => Report(method).ResultStatistics!.Mean;
        // The counts come from the MemoryDiagnoser attribute on the benchmark classes.
        long Bytes(string method) => Report(method).GcStats.GetBytesAllocatedPerOperation(Report(method).BenchmarkCase) ?? 0;

        return
        [
            new("message_dispatch_ns", Ns(nameof(RuntimeBenchmarks.MessageWithFloat)), "ns", 100),
            new("message_int_alloc_bytes", Bytes(nameof(RuntimeBenchmarks.MessageWithInt)), "bytes", 0),
            new("message_float_alloc_bytes", Bytes(nameof(RuntimeBenchmarks.MessageWithFloat)), "bytes", 0),
            new("frame_10000_behaviours_ms", Ms(nameof(RuntimeBenchmarks.FrameOf10000IdleBehaviours)), "ms", 1),
            new("frame_alloc_bytes", Bytes(nameof(RuntimeBenchmarks.FrameOf10000IdleBehaviours)), "bytes", 0),
            new("tag_lookup_ns", Ns(nameof(RuntimeBenchmarks.TagLookup)), "ns", 100),
            new("raycast_10000_ms", Ms(nameof(RaycastBenchmarks.TenThousandRays)), "ms", 30),
            new("raycast_alloc_bytes", Bytes(nameof(RaycastBenchmarks.TenThousandRays)), "bytes", 0),
            new("physics_step_ms", Ms(nameof(PhysicsStepBenchmarks.StepWithFourHundredBodies)), "ms", 2),
            new("physics_step_alloc_bytes", Bytes(nameof(PhysicsStepBenchmarks.StepWithFourHundredBodies)), "bytes", 0),
            new("nav_50_agents_ms", Ms(nameof(NavigationBenchmarks.FrameOfFiftyAgents)), "ms", 1),
            new("nav_alloc_bytes", Bytes(nameof(NavigationBenchmarks.FrameOfFiftyAgents)), "bytes", 0),
            new("rigs_60_sampled_ms", Ms(nameof(RigBenchmarks.FrameOfSixtyRigs)), "ms", 1),
            new("rigs_alloc_bytes", Bytes(nameof(RigBenchmarks.FrameOfSixtyRigs)), "bytes", 0),
            new("mixer_32_voices_ms", Ms(nameof(AudioBenchmarks.FrameOf32Voices)), "ms", 0.5),
            new("mixer_alloc_bytes", Bytes(nameof(AudioBenchmarks.FrameOf32Voices)), "bytes", 0),
        ];
    }
}
