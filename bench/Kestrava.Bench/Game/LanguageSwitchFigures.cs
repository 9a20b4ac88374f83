using Kestrava.Engine.Core;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI.Fonts;
using Kestrava.Game.content;
using Kestrava.Game.localization;
using Kestrava.Game.menus;

namespace Kestrava.Bench.Game;

/// <summary>
/// A language chosen on the menu's languages panel, as the player chooses it: Japanese (the most new glyphs) from the
/// game's own English, then Arabic (shaped texts). The window rebuilds its font atlas on a frame whose labels hold code
/// points it lacks, so the atlas rebuilds are the frames after the choice that end with new code points registered; the
/// worst choice counts. The frames after the labels have changed must allocate nothing.
/// </summary>
public static class LanguageSwitchFigures
{
    private const int WarmFrames = 120;
    private const int WatchedFrames = 60;
    private const int MeasuredFrames = 300;
    private static readonly int[] Choices = [9, Languages.Arabic];

    public static List<Figure> Run()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        GameScenes.Register(world);
        world.Scenes.Load(SceneNames.MainMenu);
        Step(world, WarmFrames);
        var menu = world.FindObjectOfType<main_menu_1>()!;
        int worstRebuilds = 0;
        double worstBytes = 0;
        foreach (int language in Choices)
        {
            menu.language_change();
            Step(world, 2);
            int version = TextRegistry.Version, rebuilds = 0;
            menu.language_selection_panel(language);
            for (int i = 0; i < WatchedFrames; i++)
            {
                world.Step(HeadlessHost.FrameSeconds);
                if (TextRegistry.Version != version) rebuilds++;
                version = TextRegistry.Version;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(world, MeasuredFrames);
            double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
            Console.WriteLine($"note language {language}: {rebuilds} atlas rebuild(s) in the {WatchedFrames} frames after the choice, then {bytes:0.0} bytes per frame");
            worstRebuilds = Math.Max(worstRebuilds, rebuilds);
            worstBytes = Math.Max(worstBytes, bytes);
        }
        return
        [
            new Figure("language_switch_atlas_rebuilds", worstRebuilds, "rebuilds", 1),
            new Figure("language_switch_alloc_bytes_per_frame", worstBytes, "bytes", 0),
        ];
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(HeadlessHost.FrameSeconds);
    }
}
