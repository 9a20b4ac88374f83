using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.menus.settings;

/// <summary>
/// Made once at launch: pulls every stored setting into range, then each frame hands the engine the settings it applies
/// itself (the interface's text size), so a change shows in the frame it is made.
/// </summary>
public sealed class SettingsApplier : WorldSystem
{
    private readonly World _world;

    private SettingsApplier(World world) => _world = world;

    public static SettingsApplier Attach(World world)
    {
        if (world.GetSystem<SettingsApplier>() is { } existing) return existing;
        SettingRanges.Repair(world.Settings);
        var applier = world.AddSystem(new SettingsApplier(world));
        applier.LateUpdate();
        return applier;
    }

    public override void LateUpdate() => UiSystem.For(_world).TextScale = SettingRanges.TextScale.Read(_world.Settings);
}
