using Kestrava.Engine.Settings;

namespace Kestrava.Tests;

/// <summary>The tutorial's first part walked headless from its first panel to its last, as a player does it with mouse and keys.</summary>
public sealed class TutorialWalkTests : IDisposable
{
    /// <summary>Between two shots the rifle cools down and works its bolt; a shot asked for before it is ready is not fired.</summary>
    private const string Reloaded = "frames 200\n";

    private static readonly string Walk = string.Concat(
        "frames 5\nclick START\nframes 30\n",
        "expect AIM\naim enemy_soldier\nframes 2\n",
        "expect FIRE\nfire\nframes 2\n",
        // the shot was the golden bullet on the only soldier placed; the kill camera flies and the next soldiers walk in
        "expect SCOPE\nframes 600\nrclick\nframes 30\n",
        "expect SNIPE\n", string.Concat(Enumerable.Repeat("aim enemy_soldier\nfire\nframes 240\n", 3)), "frames 160\n",
        // two misses running cost health; six of them bring it below 90
        "expect UNDER FIRE\nlook 0 500\nframes 20\n", string.Concat(Enumerable.Repeat("fire\n" + Reloaded, 8)),
        "expect HEAL\nkey 1\nframes 5\n",
        "expect AIR STRIKE\nkey 2\nframes 5\n",
        "expect TRAINING COMPLETE\nclick CONTINUE\nframes 5\n");

    private readonly string _folder = Directory.CreateTempSubdirectory("kestrava-tutorial-").FullName;

    [Fact]
    public void A_script_walks_the_first_part_of_the_tutorial_on_level_1_and_the_step_is_stored_as_done()
    {
        var script = Path.Combine(_folder, "walk.txt");
        File.WriteAllText(script, Walk);
        var data = Path.Combine(_folder, "data");

        var run = GameProcess.Run(["--headless", "--level", "1", "--seed", "1", "--data-dir", data, "--script", script]);

        Assert.True(run.ExitCode == 0, string.Join("\n", run.Errors));
        Assert.Contains("info: script: done", run.Lines);
        using var store = SettingsOpener.Open(data, DateTime.UtcNow);
        Assert.Equal(9, store.GetInt("tut"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
