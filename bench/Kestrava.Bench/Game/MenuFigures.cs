using System.Diagnostics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Settings;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.menus;
using Kestrava.Game.menus.weapons;
using Kestrava.Game.state;

namespace Kestrava.Bench.Game;

/// <summary>
/// The menu on the headless host: what its frames allocate on the main and the missions panel, how long it takes to build
/// until it answers, and how long a scene change through the loading screen takes when every frame lasts at least a 60th of a
/// second, as in the window.
/// </summary>
public static class MenuFigures
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;
    private const int MaxLoadFrames = 120;

    public static List<Figure> Run()
    {
        using var world = NewWorld();
        var clock = Stopwatch.StartNew();
        world.Scenes.Load(SceneNames.MainMenu);
        Step(world, 2);
        double buildMs = clock.Elapsed.TotalMilliseconds;

        var figures = new List<Figure> { new("menu_ready_ms", buildMs, "ms", 1500) };
        figures.Add(new Figure("menu_alloc_bytes_per_frame", AllocationPerFrame(world), "bytes", 0));
        world.FindObjectOfType<main_menu_1>()!.play_btn_presssed();
        figures.Add(new Figure("missions_alloc_bytes_per_frame", AllocationPerFrame(world), "bytes", 0));
        figures.Add(SceneChange(world));
        return figures;
    }

    private static World NewWorld()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(Keys.LevelsUnlocked, 12);
        var world = new World(settings, 1);
        GameScenes.Register(world);
        return world;
    }

    private static double AllocationPerFrame(World world)
    {
        Step(world, WarmFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(world, MeasuredFrames);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
    }

    /// <summary>From the press of level 12's button and the weapon selection's PLAY to the level's first frame, each frame counted as at least a 60th of a second.</summary>
    private static Figure SceneChange(World world)
    {
        var menu = world.FindObjectOfType<main_menu_1>()!;
        menu.mission_btn_pressed(0);
        Step(world, 2);
        menu.level_btn_pressed(12);
        world.FindObjectOfType<weapon_selection>()!.next_pressed();
        double ms = 0;
        int frames = 0;
        var frame = new Stopwatch();
        while (world.Scenes.ActiveScene != SceneNames.Level && frames < MaxLoadFrames)
        {
            frame.Restart();
            world.Step(HeadlessHost.FrameSeconds);
            ms += Math.Max(frame.Elapsed.TotalMilliseconds, HeadlessHost.FrameSeconds * 1000.0);
            frames++;
        }
        Console.WriteLine($"note scene change from the menu to level {RunState.For(world).level_no} through the loading screen: {frames} frames");
        return new Figure("scene_change_ms", frames < MaxLoadFrames ? ms : double.PositiveInfinity, "ms", 1000);
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(HeadlessHost.FrameSeconds);
    }
}
