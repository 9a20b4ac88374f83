/*
 * Loads the main menu in a headless world, opens the settings panel through the menu's own button
 * handler and shows its pages in turn, reading the thread's allocation counter around a fixed run
 * of frames on each. Only the highest page average becomes the figure; the others appear just in
 * the note lines.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.content.menu.settings;
using Kestrava.Game.menus;
using Kestrava.Game.menus.settings;

namespace Kestrava.Bench.Game;

/// <summary>Allocation per frame of the main menu with the settings panel open, on the worst of its pages, once each page has been shown.</summary>
public static class SettingsPanelFrames
{
    private const int StartFrames = 120;
    private const int WarmFrames = 30;
    private const int MeasuredFrames = 300;

    public static Figure Measure()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        GameScenes.Register(world);
        SettingsApplier.Attach(world);
        world.Scenes.Load(SceneNames.MainMenu);
        // past the menu's own start-up (its delayed banner call)
        Step(world, StartFrames);
        world.FindObjectOfType<main_menu_1>()!.setting_btn_pressed();
        var panel = world.FindObjectOfType<settings_panel>()!;
        double worst = 0;
        for (int page = 0; page < panel.pages.Length; page++)
        {
            panel.show_page(page);
            // These frames run before the counter is read, so what showing the page allocates
            // stays out of an average whose goal is 0.
            Step(world, WarmFrames);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(world, MeasuredFrames);
            // The cast comes before the division, so small leaks keep their fraction: 150 bytes
            // over 300 frames give 0.5, not 0.
            double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
            Console.WriteLine($"note settings page {page}: {bytes:0.0} bytes per frame");
            worst = Math.Max(worst, bytes);
        }
        Console.WriteLine($"note settings panel: {panel.pages.Length} pages of {SettingsPanel.Name}, {MeasuredFrames} frames each, " +
                          $"{UiSystem.For(world).Canvases.Count} canvases");
        return new Figure("settings_panel_alloc_bytes_per_frame", worst, "bytes", 0);
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(HeadlessHost.FrameSeconds);
    }
}
