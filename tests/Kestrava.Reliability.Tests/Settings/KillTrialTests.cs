using System.Collections.Concurrent;
using Kestrava.Engine.Settings;
using Xunit.Abstractions;

namespace Kestrava.Reliability.Tests.Settings;

/// <summary>
/// A child process writes settings in a loop and is killed at a random moment: during start-up, while the
/// file is created, or between and inside writes. Every reopen must succeed and hold every acknowledged value.
/// Set KESTRAVA_LONG=1 for the long run.
/// </summary>
public class KillTrialTests(ITestOutputHelper output)
{
    private const int Seed = 7_340_113;
    private const int MaxKillMs = 450;
    private static readonly bool Long = Environment.GetEnvironmentVariable("KESTRAVA_LONG") == "1";
    private static int Trials => Long ? 1000 : 50;

    [Fact]
    public void Every_acknowledged_value_survives_a_kill_at_a_random_moment()
    {
        var random = new Random(Seed);
        var delays = new int[Trials];
        for (int i = 0; i < delays.Length; i++) delays[i] = random.Next(MaxKillMs);
        var failures = new ConcurrentBag<string>();
        var acknowledged = new int[Trials];

        // Trials go in pairs: the second kills a writer that reopens the file the first one was killed over.
        Parallel.For(0, (Trials + 1) / 2, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, pair =>
        {
            using var folder = new Scratch();
            int reached = -1;
            for (int t = pair * 2; t < Math.Min(Trials, pair * 2 + 2); t++)
            {
                int last = KilledWriter.RunAndKill(folder.Path, delays[t]);
                acknowledged[t] = last;
                bool reopened = t % 2 == 1;
                reached = Math.Max(reached, last);
                if (Check(folder.Path, reached, reopened ? -1 : last) is { } fault)
                    failures.Add($"trial {t} (killed after {delays[t]} ms, {last} acknowledged): {fault}");
            }
        });

        int none = acknowledged.Count(a => a < 0);
        output.WriteLine($"{Trials} kill trials, seed {Seed}: {failures.Count} failed; {none} killed before the first acknowledged write; " +
                         $"most acknowledged in one trial {acknowledged.Max() + 1}");
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        Assert.True(none < Trials, "no trial got as far as a write; the kill moments are too early to test anything");
    }

    /// <summary>Reopens the folder and returns what is wrong, or null.</summary>
    private static string? Check(string folder, int reached, int lastOfFreshRun)
    {
        using var errors = new ErrorLines(folder);
        using var store = SettingsOpener.Open(folder, DateTime.UtcNow);
        if (!store.IsPersistent) return "the reopened store fell back to memory";
        if (errors.Lines.Length > 0) return "reopening logged: " + errors.Lines[0];
        if (Directory.GetFiles(folder, SettingsOpener.FileName + ".damaged-*").Length > 0) return "the file was moved aside as damaged";
        for (int i = 0; i <= reached; i++)
            if (store.GetInt("key_" + i, -1) != i) return $"key_{i} reads {store.GetInt("key_" + i, -1)}";
        if (lastOfFreshRun >= 0)
        {
            var text = store.GetString("last");
            if (!text.StartsWith("value ", StringComparison.Ordinal) || int.Parse(text.AsSpan(6)) < lastOfFreshRun)
                return $"\"last\" reads \"{text}\" after {lastOfFreshRun} was acknowledged";
            float expected = lastOfFreshRun * 0.5f;
            if (store.GetFloat("float_" + lastOfFreshRun % 10, -1f) < expected) return $"float_{lastOfFreshRun % 10} is older than write {lastOfFreshRun}";
        }
        return null;
    }
}
