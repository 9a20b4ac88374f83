using Kestrava.Engine.Core;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Game.content;
using Kestrava.Game.menus;
using Kestrava.Game.menus.weapons;
using Kestrava.Game.state;

namespace Kestrava.Bench.Game;

/// <summary>
/// What the frames allocate on the weapon selection, with its model turning on the stand and the card browsed now and then,
/// and on the practice range, standing and while walking with the machine gun firing.
/// </summary>
public static class WeaponFigures
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;
    private const int BrowseEvery = 90;

    /// <summary>Long enough for the walk to reach the end of the firing line, after which the rounds strike the same things.</summary>
    private const int FiringWarmFrames = 600;

    public static List<Figure> Run()
    {
        var figures = new List<Figure> { WeaponSelection() };
        figures.AddRange(Range());
        return figures;
    }

    private static Figure WeaponSelection()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        GameScenes.Register(world);
        world.Scenes.Load(SceneNames.MainMenu);
        Step(world, 2);
        world.FindObjectOfType<main_menu_1>()!.weapon_button_pressed();
        var selection = world.FindObjectOfType<weapon_selection>()!;
        for (int i = 0; i < Kestrava.Game.content.menu.weapons.WeaponCatalogue.Count; i++) selection.next_weapon_btn_click();
        Step(world, WarmFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= MeasuredFrames; i++)
        {
            if (i % BrowseEvery == 0) selection.next_weapon_btn_click();
            world.Step(HeadlessHost.FrameSeconds);
        }
        double perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
        return new Figure("weapon_selection_alloc_bytes_per_frame", perFrame, "bytes", 0);
    }

    private static IEnumerable<Figure> Range()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        var input = new SimulatedInput();
        InputSystem.For(world).Source = input;
        GameScenes.Register(world);
        RunState.For(world).range_weapon = 6;
        world.Scenes.Load(SceneNames.Range);
        yield return new Figure("range_alloc_bytes_per_frame", AllocationPerFrame(world, WarmFrames), "bytes", 0);
        input.SetKey(Key.D, true);
        input.SetButton(PointerButton.Left, true);
        yield return new Figure("range_firing_alloc_bytes_per_frame", AllocationPerFrame(world, FiringWarmFrames), "bytes", 0);
    }

    /// <summary>The warm-up runs until the measured frames repeat what it did: here the walk has reached the end of the firing line.</summary>
    private static double AllocationPerFrame(World world, int warmFrames)
    {
        Step(world, warmFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(world, MeasuredFrames);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(HeadlessHost.FrameSeconds);
    }
}
