/*
 * Follows the loading screen frame by frame, through its animated label, its percentage and the
 * moment the new scene is built. The constructor registers the scene and shows the screen,
 * start_loading begins a load, and Step moves the world on by sixtieths of a second. xUnit creates
 * a new instance for each test, so the world and the build counter start afresh.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.content.menu;
using Kestrava.Game.menus.loading;

namespace Kestrava.Game.Tests.menus;

/// <summary>The loading screen on a bare canvas, loading a scene that only counts its builds.</summary>
[Collection(LogLines.Name)]
public sealed class LoadingScreenTests : IDisposable
{
    private readonly World _world = new(new MemorySettingsStore(), 1);
    private readonly loading_text _loading;
    private int _builds;

    public LoadingScreenTests()
    {
        // The scene has to be registered before a test asks for it; an unregistered name takes the
        // error path tested at the end.
        _world.Scenes.Register("next", _ => _builds++);
        GameObject screen = null!;
        _world.Build(() => screen = LoadingScreen.Build(UiObjects.CreateCanvas(_world, "canvas").Transform));
        screen.SetActive(true);
        _loading = screen.GetComponent<loading_text>()!;
        _world.Step(1 / 60f);
    }

    public void Dispose() => _world.Dispose();

    private string Label => _loading.loading_string!.Value;
    private string Percentage => _loading.percentage_loaded!.Value;

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _world.Step(1 / 60f);
    }

    [Fact]
    public void The_label_changes_every_8_frames_starting_from_one_dot()
    {
        var seen = new List<string>();
        for (int step = 0; step < 4; step++)
        {
            Step(8);
            seen.Add(Label);
        }
        Assert.Equal(["LOADING .", "LOADING ..", "LOADING ...", "LOADING ."], seen);
    }

    [Fact]
    public void Progress_then_99_percent_for_fifteen_frames_then_Done_and_the_scene_changes_on_the_sixteenth()
    {
        _loading.start_loading("next");
        var shown = new List<string>();
        // The loop stops on the frame that builds the scene, so the last entry is the text of that
        // frame; the limit of 40 keeps a load that never finishes from hanging the test.
        for (int frame = 0; frame < 40 && _builds == 0; frame++)
        {
            Step();
            shown.Add(Percentage);
        }

        Assert.Equal(1, _builds);
        int first99 = shown.IndexOf(loading_text.Ready);
        Assert.True(first99 > 0, string.Join(" ", shown));
        Assert.Contains("33%", shown[..first99]);
        Assert.Equal(15, shown.Count(p => p == loading_text.Ready));
        Assert.Equal(loading_text.Finished, shown[^1]);
        // If 99% first shows at index f, it fills f to f + 14, and the finished text stands at f +
        // 15, which must be the last frame recorded.
        Assert.Equal(first99 + 15, shown.Count - 1);
    }

    [Fact]
    public void A_second_request_while_loading_is_ignored()
    {
        _loading.start_loading("next");
        _loading.start_loading("next");
        // Forty frames outlast a whole load, so a second one started alongside it would have been
        // counted by now.
        Step(40);
        Assert.Equal(1, _builds);
    }

    [Fact]
    public void An_unknown_scene_leaves_the_screen_up_with_one_error_line()
    {
        var errors = new List<string>();
        using var log = Log.Subscribe(line =>
        {
            if (line.Prefix.StartsWith("error")) errors.Add(line.Text);
        });
        _loading.start_loading("nowhere");
        Step(60);

        // The screen has to stay because no scene came to replace it, and 60 frames give a
        // repeated error time to show up.
        Assert.True(_loading.GameObject.ActiveInHierarchy);
        Assert.Equal(0, _builds);
        Assert.Single(errors, e => e.Contains("nowhere"));
    }
}
