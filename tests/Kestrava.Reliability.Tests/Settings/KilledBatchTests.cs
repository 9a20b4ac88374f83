using Kestrava.Engine.Settings;
using Xunit.Abstractions;

namespace Kestrava.Reliability.Tests.Settings;

/// <summary>
/// A child process writes rounds of 40 keys, one batch a round, and is killed at a random moment. Each reopen must
/// find every key of the last round that reached the file at one value: never part of a round.
/// </summary>
public class KilledBatchTests(ITestOutputHelper output)
{
    private const int Seed = 52_117;
    private const int Keys = 40;
    private static readonly bool Long = Environment.GetEnvironmentVariable("KESTRAVA_LONG") == "1";

    [Fact]
    public void A_kill_never_leaves_part_of_a_batch_in_the_file()
    {
        var random = new Random(Seed);
        int trials = Long ? 200 : 16;
        var delays = Enumerable.Range(0, trials).Select(_ => 150 + random.Next(400)).ToArray();
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        int rounds = 0;

        Parallel.For(0, trials, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, t =>
        {
            using var folder = new Scratch();
            int acknowledged = KilledWriter.RunAndKill(folder.Path, delays[t], batches: true);
            Interlocked.Add(ref rounds, acknowledged + 1);
            using var store = SettingsOpener.Open(folder.Path, DateTime.UtcNow);
            var values = Enumerable.Range(0, Keys).Select(k => store.GetInt("round_" + k, -1)).Distinct().ToArray();
            if (values.Length != 1) faults.Add($"trial {t} (killed after {delays[t]} ms): the keys hold rounds {string.Join(",", values)}");
            else if (values[0] < acknowledged) faults.Add($"trial {t}: round {acknowledged} was acknowledged, the file holds {values[0]}");
        });

        output.WriteLine($"{trials} killed batch writers, seed {Seed}: {faults.Count} failed, {rounds} rounds acknowledged in all");
        Assert.True(faults.IsEmpty, string.Join("\n", faults));
        Assert.True(rounds > trials, "the writers were killed before they wrote; the kill moments are too early to test anything");
    }
}
