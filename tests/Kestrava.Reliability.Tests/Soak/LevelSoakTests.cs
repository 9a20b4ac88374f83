namespace Kestrava.Reliability.Tests.Soak;

/// <summary>
/// The bot plays levels one after another in one world: every level ends won, no error line is written, and the
/// managed heap after each later level stays within a tenth of the second level's. The first level is the warm-up:
/// which panels and effects it shows first, and so builds and keeps, depends on the random draws of its play.
/// Levels 1 to 4 in the short form; KESTRAVA_LONG=1 plays 1 to 30.
/// </summary>
[Collection(LevelStatics.Name)]
public class LevelSoakTests
{
    private static readonly bool Long = Environment.GetEnvironmentVariable("KESTRAVA_LONG") == "1";
    private const double HeapGrowthAllowed = 0.10;

    [Fact]
    public void The_bot_wins_level_after_level_in_one_world_without_errors_or_a_growing_heap()
    {
        int levels = Long ? 30 : 4;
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
        long warmed = run.Levels[1].HeapBytes;
        foreach (var level in run.Levels.GetRange(1, levels - 1))
            Assert.True(level.HeapBytes <= warmed * (1 + HeapGrowthAllowed), $"heap after level {level.Outcome.Level} grew by more than a tenth ({heaps})");
    }
}
