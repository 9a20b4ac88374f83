/*
 * Holds the limits and defaults of numeric settings in one place, so that reading, writing and
 * repair share them. SettingsApplier.Attach calls Repair at launch, which walks All and then
 * leaves the stored key names to KeyBindings. Single ranges are also read directly, as
 * SettingsApplier does with TextScale each frame, and those reads apply the limits again.
 */
using Kestrava.Engine.Settings;
using Kestrava.Game.content.player;
using Kestrava.Game.data;
using Kestrava.Game.localization;
using Kestrava.Game.player.input;

namespace Kestrava.Game.menus.settings;

/// <summary>Every numeric setting of the settings panel with its range and default.</summary>
public static class SettingRanges
{
    public static readonly SettingRange MusicVolume = SettingRange.Float(Keys.MusicValue, 0f, 1f, 1f);
    public static readonly SettingRange SoundVolume = SettingRange.Float(Keys.SoundValue, 0f, 1f, 1f);
    public static readonly SettingRange Sensitivity =
        SettingRange.Float(Keys.SenValue, sensitivity_value.Lowest, sensitivity_value.Highest, sensitivity_value.Default);
    public static readonly SettingRange ScopedSensitivity = SettingRange.Float(Keys.ScopedSenValue, 0.25f, 2f, 1f);
    /// <summary>
    /// Clamped like any other int, so a stored 5 reads as 1, which ReadOn reports as on.
    /// </summary>
    public static readonly SettingRange InvertY = SettingRange.Int(Keys.InvertY, 0, 1, 0);
    public static readonly SettingRange FieldOfView = SettingRange.Int(Keys.FieldOfView, 50, 90, (int)PlayerBuilder.FieldOfView);
    public static readonly SettingRange CameraShake = SettingRange.Int(Keys.CameraShake, 0, 1, 1);
    public static readonly SettingRange CrosshairColour = SettingRange.Choice(Keys.CrosshairColour, CrosshairPalette.Colours.Length, 0);
    public static readonly SettingRange TextScale = SettingRange.Float(Keys.TextScale, 1f, 1.4f, 1f);
    public static readonly SettingRange Subtitles = SettingRange.Int(Keys.Subtitles, 0, 1, 1);
    /// <summary>
    /// Choice takes a count and subtracts one, so the added 1 makes Languages.Last the highest
    /// accepted index; a number beyond it reads as Languages.Authored.
    /// </summary>
    public static readonly SettingRange Language = SettingRange.Choice(Keys.LanguageSelected, Languages.Last + 1, Languages.Authored);
    public static readonly SettingRange Fullscreen = SettingRange.Int(DisplaySettings.FullscreenKey, 0, 1, 0);
    public static readonly SettingRange Vsync = SettingRange.Int(DisplaySettings.VsyncKey, 0, 1, 1);
    public static readonly SettingRange FrameCap =
        SettingRange.Int(DisplaySettings.FrameCapKey, 0, DisplaySettings.HighestFrameCap, DisplaySettings.DefaultFrameCap);
    public static readonly SettingRange Quality =
        SettingRange.Int(DisplaySettings.QualityKey, DisplaySettings.LowQuality, DisplaySettings.HighQuality, DisplaySettings.HighQuality);

    /// <summary>
    /// Must stay below the ranges it lists: static initialisers run in textual order, so one
    /// declared later would enter as null and break Repair. A range left out here is not repaired
    /// in the store.
    /// </summary>
    public static readonly SettingRange[] All =
    [
        MusicVolume, SoundVolume, Sensitivity, ScopedSensitivity, InvertY, FieldOfView, CameraShake, CrosshairColour,
        TextScale, Subtitles, Language, Fullscreen, Vsync, FrameCap, Quality,
    ];

    /// <summary>Pulls every stored setting into its range, one log line for each that was not, and drops unusable key bindings.</summary>
    public static void Repair(ISettingsStore store)
    {
        foreach (var range in All) range.Repair(store);
        KeyBindings.Repair(store);
    }
}
