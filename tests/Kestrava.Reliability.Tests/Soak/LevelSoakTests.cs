namespace Kestrava.Reliability.Tests.Soak;

/// <summary>
/// The bot plays levels one after another in one world: every level ends won, no error line is written, and the
/// managed heap after each level stays within a tenth of the first level's. Levels 1 to 3 in the short form;
/// KESTRAVA_LONG=1 plays 1 to 30.
/// </summary>
[Collection(LevelStatics.Name)]
public class LevelSoakTests
{
    private static readonly bool Long = Environment.GetEnvironmentVariable("KESTRAVA_LONG") == "1";
    private const double HeapGrowthAllowed = 0.10;

    [Fact]
    public void The_bot_wins_level_after_level_in_one_world_without_errors_or_a_growing_heap()
    {
        int levels = Long ? 30 : 3;
        using var run = new SoakRun();

        bool ended = run.Play(levels);

        string heaps = string.Join(", ", run.Levels.ConvertAll(l => $"{l.Outcome.Level}: {l.HeapBytes / 1024} KiB {l.Objects} objects {l.Behaviours} behaviours"));
        Assert.True(ended, $"level {run.Levels.Count + 1} did not end ({heaps})");
        Assert.Empty(run.Errors);
        for (int i = 0; i < levels; i++)
        {
            var level = run.Levels[i];
            Assert.True(level.Outcome.Won, level.Outcome.ToLine());
            Assert.Equal(i + 1, level.Outcome.Level);
        }
        long first = run.Levels[0].HeapBytes;
        foreach (var level in run.Levels)
            Assert.True(level.HeapBytes <= first * (1 + HeapGrowthAllowed), $"heap after level {level.Outcome.Level} grew by more than a tenth ({heaps})");
    }
}
