using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Kestrava.Bench;
using Kestrava.Bench.Micro;

bool quick = args.Contains("--quick");
var job = quick ? Job.ShortRun : Job.Default;
var config = ManualConfig.Create(DefaultConfig.Instance).AddJob(job).WithOptions(ConfigOptions.DisableLogFile);
var summary = BenchmarkRunner.Run<RuntimeBenchmarks>(config);

double Nanoseconds(string method) => Report(summary, method).ResultStatistics!.Mean;
long Bytes(string method) => Report(summary, method).GcStats.GetBytesAllocatedPerOperation(Report(summary, method).BenchmarkCase) ?? 0;

var metrics = new List<Figure>
{
    new("message_dispatch_ns", Nanoseconds(nameof(RuntimeBenchmarks.MessageWithFloat)), "ns", 100),
    new("message_int_alloc_bytes", Bytes(nameof(RuntimeBenchmarks.MessageWithInt)), "bytes", 0),
    new("message_float_alloc_bytes", Bytes(nameof(RuntimeBenchmarks.MessageWithFloat)), "bytes", 0),
    new("frame_10000_behaviours_ms", Nanoseconds(nameof(RuntimeBenchmarks.FrameOf10000IdleBehaviours)) / 1e6, "ms", 1),
    new("frame_alloc_bytes", Bytes(nameof(RuntimeBenchmarks.FrameOf10000IdleBehaviours)), "bytes", 0),
    new("tag_lookup_ns", Nanoseconds(nameof(RuntimeBenchmarks.TagLookup)), "ns", 100),
};

foreach (var m in metrics) Console.WriteLine(m);
var missed = metrics.Where(m => !m.MeetsGoal).ToList();
foreach (var m in missed) Console.WriteLine($"missed {m.Name}: {m.Value:0.###} {m.Unit}, goal {m.Goal} {m.Unit}");
return missed.Count == 0 ? 0 : 1;

static BenchmarkReport Report(Summary summary, string method) =>
    summary.Reports.Single(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method);
