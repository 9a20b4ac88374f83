using Kestrava.Game.content.levels;

namespace Kestrava.Reliability.Tests.Soak;

/// <summary>
/// The bot plays levels one after another in one world: every level ends won, no error line is written, and the
/// managed heap stays flat. The heap is sampled once the scene after each level has loaded, so it holds what the level
/// left behind rather than whatever of its fight was alive at the end. It may exceed the second level's by a tenth,
/// for content seen first later on (vehicles, a boss), plus a fixed allowance for each environment loaded since, whose
/// meshes and grids are built once and kept. The first level is the warm-up: which panels and effects it shows first,
/// and so builds and keeps, depends on the random draws of its play.
/// Levels 1 to 4 in the short form; KESTRAVA_LONG=1 plays all 90.
/// </summary>
[Collection(LevelStatics.Name)]
public class LevelSoakTests
{
    private static readonly bool Long = Environment.GetEnvironmentVariable("KESTRAVA_LONG") == "1";
    private const double HeapGrowthAllowed = 0.10;

    /// <summary>What each new environment may add for good, its boss included; the largest measured is about 0.9 MiB.</summary>
    private const long EnvironmentAllowance = 1024 * 1024;

    [Fact]
    public void The_bot_wins_level_after_level_in_one_world_without_errors_or_a_growing_heap()
    {
        int levels = Long ? LevelTables.LastLevel : 4;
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
        var warmed = run.Levels[1];
        foreach (var level in run.Levels.GetRange(1, levels - 1))
        {
            int newEnvironments = LevelTables.EnvironmentOf[level.Outcome.Level] - LevelTables.EnvironmentOf[warmed.Outcome.Level];
            long allowed = (long)(warmed.HeapBytes * (1 + HeapGrowthAllowed)) + newEnvironments * EnvironmentAllowance;
            Assert.True(level.HeapBytes <= allowed, $"heap after level {level.Outcome.Level} grew past {allowed / 1024} KiB ({heaps})");
        }
    }
}
