using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.hud;
using Kestrava.Game.menus.settings;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>
/// The tutorial's panels: one card per step at the top of the screen, clear of the status boxes and of the buttons it points at,
/// naming the desktop control and the touch one, with a skip button; and the final dialog, which needs a click.
/// The cards let the game go on behind them (the pointer stays locked for mouse-look): Backspace, named beside every skip button,
/// skips without freeing the pointer, and Tab frees it for a click on SKIP.
/// </summary>
public static class TutorialPanels
{
    public const string SkipCaption = "SKIP TUTORIAL";

    /// <summary>The object name of every panel's skip button.</summary>
    public const string SkipButtonName = "skip_tutorial";
    public const string ContinueCaption = "CONTINUE";
    public const int FirstPartSteps = 7;

    private static readonly Vector2 CardSize = new(660f, 112f);

    /// <summary>Darker than the status boxes: a card carries sentences, which must read over any scenery.</summary>
    private static readonly Color CardFill = PanelColor.WithAlpha(0.88f);

    /// <summary>Below the health and ammunition boxes' bottom and the kills box, above the headshot blip.</summary>
    private const float CardTop = -96f;

    private static readonly Vector2 SkipSize = new(150f, 30f);
    private static readonly Vector2 DialogSize = new(600f, 320f);
    private static readonly Vector2 ButtonSize = new(220f, 60f);

    /// <summary>
    /// The step cards: panel name, step number (0 for the boss steps), title, the desktop line (after the name of its bound key,
    /// if it has one) and the touch line.
    /// </summary>
    private static readonly (string panel, int step, string title, KeyAction? key, string desktop, string touch)[] Cards =
    [
        ("move_tut_panel", 1, "AIM", null, "Move the mouse to put the crosshair on an enemy", "Touch: drag on the left half of the screen"),
        ("shoot_tut_panel", 2, "FIRE", null, "Left click to fire", "Touch: tap the red fire button"),
        ("zoom_tut_panel", 3, "SCOPE", null, "Right click to raise the scope", "Touch: slide the SCOPE slider"),
        ("zoom_shoot_panel", 4, "SNIPE", null, "Right click to scope, wheel to zoom, left click: take down three", "Touch: scope, turn the ZOOM dial, then fire"),
        ("damage_tut_panel", 5, "UNDER FIRE", null, "The enemy shoots back: watch your health, top left", "Misses hurt too: two in a row cost you health"),
        ("medic_tut_panel", 6, "HEAL", KeyAction.MedicKit, "  -  use a medic kit", "Touch: tap the medic kit button"),
        ("rocket_tut_panel", 7, "AIR STRIKE", KeyAction.AirStrike, "  -  call in an air strike", "Touch: tap the air strike button"),
        ("shoot_boss_tut1_panel", 0, "BOSS", null, "Shoot the armoured truck's weak points: left click", "Touch: aim and tap the fire button"),
        ("shoot_boss_tut2_panel", 0, "BOSS", null, "Now destroy the truck's second set of weak points", "Touch: aim and tap the fire button"),
    ];

    /// <summary>How far the highlight ring stands out round its button.</summary>
    private const float RingMargin = 10f;

    /// <summary>Puts the pulsing ring round the fire, medic kit and air strike buttons for the steps that ask for them.</summary>
    public static void Highlight(InGameGUI gui)
    {
        Ring(gui, InGameGUI.FireButton, TutorialSteps.Shoot, TutorialSteps.ZoomAndShoot);
        Ring(gui, InGameGUI.MedicButton, TutorialSteps.MedicKit);
        Ring(gui, InGameGUI.AirStrikeButton, TutorialSteps.AirStrike);
    }

    private static void Ring(InGameGUI gui, int entry, params int[] steps)
    {
        if (entry >= gui.ingame_buttons.Count || gui.ingame_buttons[entry] is not { } button) return;
        var ring = UiObjects.Create<Image>("tutorial_highlight", button.Transform);
        ring.Sprite = HudSprites.Ring;
        ring.Color = Title;
        ring.RaycastTarget = false;
        ring.RectTransform.Stretch(-RingMargin);
        // behind the button's disc, icon, count and key cap: only its rim outside the disc shows
        ring.Transform.SetSiblingIndex(0);
        ring.GameObject.SetActive(false);
        var highlight = button.AddComponent<tutorial_highlight>();
        highlight.steps = steps;
        highlight.ring = ring;
    }

    /// <summary>Builds the tutorial object with its panels under <paramref name="canvas"/>; the level start shows it when start is pressed.</summary>
    public static tutorial Build(Transform canvas)
    {
        var root = Group("tutorial_panel", canvas);
        root.Stretch();
        root.GameObject.Tag = Tags.Tutorial;
        var controller = root.GameObject.AddComponent<tutorial>();
        root.GameObject.AddComponent<tutorial_skip_key>().tutorial_script = controller;
        var panels = new Dictionary<string, GameObject>();
        foreach (var (panel, step, title, key, desktop, touch) in Cards)
            panels[panel] = Card(root.Transform, panel, step, title, key, desktop, touch, controller.skip_tutorial);
        controller.move_tut_panel = panels["move_tut_panel"];
        controller.shoot_tut_panel = panels["shoot_tut_panel"];
        controller.zoom_tut_panel = panels["zoom_tut_panel"];
        controller.zoom_shoot_panel = panels["zoom_shoot_panel"];
        controller.damage_tut_panel = panels["damage_tut_panel"];
        controller.medic_tut_panel = panels["medic_tut_panel"];
        controller.rocket_tut_panel = panels["rocket_tut_panel"];
        controller.shoot_boss_tut1_panel = panels["shoot_boss_tut1_panel"];
        controller.shoot_boss_tut2_panel = panels["shoot_boss_tut2_panel"];
        controller.final_tut_1_panel = Final(root.Transform, controller);
        root.GameObject.SetActive(false);
        return controller;
    }

    private static GameObject Card(Transform parent, string name, int step, string title, KeyAction? key, string desktop, string touch, Action skip)
    {
        var card = Box(parent, name, TopCentre, new Vector2(0f, CardTop), CardSize);
        card.Color = CardFill;
        var counter = step > 0 ? $"TUTORIAL - STEP {step} OF {FirstPartSteps}" : "TUTORIAL - BOSS";
        Line(card.Transform, name + "_step", counter, 13f, Muted, 10f, 20f);
        Line(card.Transform, name + "_title", title, 24f, Title, 26f, 30f);
        var keys = Line(card.Transform, name + "_desktop", desktop, 18f, Body, 58f, 24f);
        if (key is { } action) key_hint.On(keys, action, desktop);
        Line(card.Transform, name + "_touch", touch, 15f, Muted, 84f, 20f);
        var button = UiObjects.Create<Button>(SkipButtonName, card.Transform);
        button.Color = Neutral;
        button.Clicked += skip;
        button.RectTransform.Place(TopRight, new Vector2(-12f, -12f), SkipSize);
        Label(button.Transform, "caption", SkipCaption, 14f, Color.White);
        SkipKeyCap(button.Transform, new Vector2(0f, 0.5f), RightMiddle, new Vector2(-8f, 0f));
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// The skip key's cap beside a skip button, its <paramref name="pivot"/> on the button's <paramref name="edge"/>; as a
    /// grandchild of the button it stays out of the button's label, and it takes no clicks.
    /// </summary>
    private static void SkipKeyCap(Transform button, Vector2 edge, Vector2 pivot, Vector2 offset)
    {
        string key = KeyNames.Show(KeyBindings.SkipTutorialKey);
        KeyCap(button, "skip_key", key, edge, pivot, offset, DesktopHud.CapWidth(key));
    }

    /// <summary>A left-aligned line of the card, <paramref name="top"/> below its top edge.</summary>
    private static Text Line(Transform card, string name, string value, float size, Color color, float top, float height)
    {
        var text = Label(card, name, value, size, color, TextAlignment.MiddleLeft);
        text.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(-36f, height));
        return text;
    }

    /// <summary>The last panel of the first part: it names what comes next and waits for CONTINUE (Enter).</summary>
    private static GameObject Final(Transform parent, tutorial controller)
    {
        var (veil, frame) = Dialog("final_tut_1_panel", parent, DialogSize);
        Label(frame, "final_title", "TRAINING COMPLETE", 40f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -28f), new Vector2(560f, 56f));
        Label(frame, "final_body", "You can aim, fire, scope, heal and call an air strike.", 20f, Body).RectTransform
            .Place(TopCentre, new Vector2(0f, -100f), new Vector2(560f, 30f));
        Label(frame, "final_boss", "The boss lesson comes at the first boss level.", 18f, Muted).RectTransform
            .Place(TopCentre, new Vector2(0f, -136f), new Vector2(560f, 28f));
        var go = TextButton(frame, "continue", ContinueCaption, Go, controller.tut_1_complete, ButtonRole.Default);
        go.RectTransform.Place(BottomCentre, new Vector2(-125f, 40f), ButtonSize);
        var skip = TextButton(frame, SkipButtonName, SkipCaption, Neutral, controller.skip_tutorial);
        skip.RectTransform.Place(BottomCentre, new Vector2(125f, 40f), ButtonSize);
        SkipKeyCap(skip.Transform, BottomCentre, TopCentre, new Vector2(0f, -6f));
        veil.SetActive(false);
        return veil;
    }
}
