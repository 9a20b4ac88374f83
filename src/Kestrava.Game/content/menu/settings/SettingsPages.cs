/*
 * Fills the four tabbed pages of the settings panel, one method per page, each called with the
 * empty page it is to fill. Rows come from SettingRows and are placed by the index passed in, so
 * two rows with the same index on a page would overlap. Toggles and choices are tied to a setting
 * by the SettingRange they receive, while a slider comes back bare and needs a behaviour added to
 * its object to link it with a setting. Keys also builds one hidden prompt, which its rows share.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.player;
using Kestrava.Game.menus.settings;
using Kestrava.Game.player.effects;
using Kestrava.Game.player.input;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu.settings;

/// <summary>The four pages of the settings panel and their rows. A page's rows are numbered from its top.</summary>
public static class SettingsPages
{
    public const string LanguageNote = "Every text changes at once, and the choice is kept.";

    public static readonly float[] TextSizes = [1f, 1.15f, 1.3f, 1.4f];
    public static readonly float[] FieldsOfView = [50f, 55f, 60f, 65f, 70f, 75f, 80f, 85f, 90f];
    /// <summary>
    /// Pairs by position with the labels in Display. The last entry, 0, is the one shown as
    /// UNLIMITED, so the list is not in ascending order and cannot be sorted without moving its
    /// labels too.
    /// </summary>
    public static readonly float[] FrameCaps = [30f, 60f, 120f, 0f];

    public static void Game(Transform page)
    {
        // The scale of 100 serves the reading alone: a slider value of 0.35 reads 35%. Linking the
        // slider to the volume is left to the behaviour added next.
        var music = SettingRows.Slider(SettingRows.Row(page, 0, "music_row", "Music volume"), 100f, "0", "%");
        music.GameObject.AddComponent<music_value>().sen_slider = music;
        var sound = SettingRows.Slider(SettingRows.Row(page, 1, "sound_row", "Sound volume"), 100f, "0", "%");
        sound.GameObject.AddComponent<sound_value>().sen_slider = sound;
        SettingRows.Toggle(SettingRows.Row(page, 2, "subtitles_row", "Subtitles for the announcer"), SettingRanges.Subtitles);
        SettingRows.Choice(SettingRows.Row(page, 3, "text_size_row", "Text size"), SettingRanges.TextScale, TextSizes,
            ["100%", "115%", "130%", "140%"]);
        // The value of a language is its position in ShownNames, so the ten numbers 0 to 9 must
        // match that list in count and order.
        SettingRows.Choice(SettingRows.Row(page, 4, "language_row", "Language"), SettingRanges.Language,
            [0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f], localization.Languages.ShownNames);
        var note = Label(page, "language_note", LanguageNote, 20f, Muted, TextAlignment.MiddleLeft);
        // Five rows of 54 end 270 below the top, where the note begins. A sixth row would need the
        // factor 5 raised.
        note.RectTransform.Place(TopLeft, new Vector2(28f, -SettingRows.Height * 5f), new Vector2(900f, 34f));
    }

    public static void Controls(Transform page)
    {
        // the slider shows half the stored sensitivity, so twice its value is what the look uses
        var look = SettingRows.Slider(SettingRows.Row(page, 0, "sensitivity_row", "Look sensitivity"), 2f, "0.00", "x");
        look.GameObject.AddComponent<sensitivity_value>().slider = look;
        var scoped = SettingRows.Slider(SettingRows.Row(page, 1, "scoped_row", "Scoped sensitivity"), 1f, "0.00", "x");
        var binder = scoped.GameObject.AddComponent<setting_slider>();
        binder.range = SettingRanges.ScopedSensitivity;
        binder.slider = scoped;
        SettingRows.Toggle(SettingRows.Row(page, 2, "invert_row", "Invert vertical look"), SettingRanges.InvertY);
        SettingRows.Toggle(SettingRows.Row(page, 3, "shake_row", "Camera shake when hit"), SettingRanges.CameraShake);
    }

    /// <summary>The display rows; low quality drops the sun's shadows, surface detail and small plants.</summary>
    public static void Display(Transform page)
    {
        // The labels are made from the values, 50 giving 50°, so the two lists stay in step when a
        // value is added.
        SettingRows.Choice(SettingRows.Row(page, 0, "fov_row", "Field of view"), SettingRanges.FieldOfView, FieldsOfView,
            [.. FieldsOfView.Select(f => $"{f:0}°")]);
        SettingRows.Toggle(SettingRows.Row(page, 1, "fullscreen_row", "Full screen  (F11)"), SettingRanges.Fullscreen);
        SettingRows.Toggle(SettingRows.Row(page, 2, "vsync_row", "Vertical sync"), SettingRanges.Vsync);
        SettingRows.Choice(SettingRows.Row(page, 3, "frame_cap_row", "Frame cap"), SettingRanges.FrameCap, FrameCaps,
            ["30", "60", "120", "UNLIMITED"]);
        var crosshair = SettingRows.Row(page, 4, "crosshair_row", "Crosshair colour");
        SettingRows.Choice(crosshair, SettingRanges.CrosshairColour, [0f, 1f, 2f, 3f], CrosshairPalette.Names);
        var sample = UiObjects.Create<Image>("crosshair_sample", crosshair);
        sample.Sprite = AimSprites.Crosshair.Value;
        sample.RaycastTarget = false;
        // 460 + 420 + 20 puts the sample 900 from the row's left edge, just past the choice's
        // right arrow. At 48 wide it ends at 948, inside the page's 1060.
        sample.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(SettingRows.ControlLeft + SettingRows.ControlWidth + 20f, 0f), new Vector2(48f, 48f));
        sample.GameObject.AddComponent<crosshair_colour>();
        SettingRows.Choice(SettingRows.Row(page, 5, "quality_row", "Quality"), SettingRanges.Quality,
            [DisplaySettings.LowQuality, DisplaySettings.HighQuality], ["LOW", "HIGH"]);
    }

    /// <summary>One row per rebindable action, the reset button and the prompt that takes the new key.</summary>
    public static void Keys(Transform page)
    {
        var actions = KeyBindings.All;
        var rows = new key_binding_row[actions.Count];
        for (int i = 0; i < actions.Count; i++)
            rows[i] = SettingRows.Key(SettingRows.Row(page, i, $"key_{actions[i]}_row", KeyActionNames.Show(actions[i])), actions[i]);
        var world = page.GameObject.World;
        // The bindings are looked up at each press; the world is all that is captured while the
        // page is built.
        var reset = TextButton(page, "reset_keys", "RESET KEYS", Danger, () => KeyBindings.For(world).ResetDefaults());
        reset.RectTransform.Place(TopRight, new Vector2(-28f, -8f), new Vector2(220f, 44f));
        var note = Label(page, "keys_note", "Mouse: fire, scope and zoom.\nEsc: back, and always pauses.\nF11: full screen.\nBackspace: skip the tutorial.",
            20f, Muted, TextAlignment.MiddleRight);
        note.RectTransform.Place(TopRight, new Vector2(-28f, -64f), new Vector2(320f, 120f));
        // built last so that it draws over the rows
        var capture = KeyPrompt(page);
        // The prompt is built after the rows, so they get their reference to it here and not in
        // SettingRows.Key.
        foreach (var row in rows) row.capture = capture;
    }

    /// <summary>
    /// Builds the prompt hidden and returns the behaviour on its veil, for Keys to hand to the
    /// rows. The title starts empty because one prompt serves different actions.
    /// </summary>
    private static key_capture KeyPrompt(Transform page)
    {
        var (veil, frame) = Dialog("key_prompt", page, new Vector2(560f, 260f));
        var capture = veil.AddComponent<key_capture>();
        capture.title = Label(frame, "key_prompt_action", "", 40f, Title);
        capture.title.RectTransform.Place(TopCentre, new Vector2(0f, -24f), new Vector2(520f, 56f));
        capture.note = Label(frame, "key_prompt_note", key_capture.Prompt, 22f, Body);
        capture.note.Wrap = true;
        capture.note.RectTransform.Place(TopCentre, new Vector2(0f, -88f), new Vector2(500f, 70f));
        var cancel = TextButton(frame, "cancel", "CANCEL", Neutral, capture.cancel, ButtonRole.Back);
        cancel.RectTransform.Place(BottomCentre, new Vector2(0f, 24f), new Vector2(200f, 56f));
        veil.SetActive(false);
        return capture;
    }
}
