using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.UI;
using Kestrava.Game.content.hud;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.menus;
using Kestrava.Game.menus.weapons;
using Kestrava.Game.player.input;
using Kestrava.Game.state;

namespace Kestrava.Game.bot;

/// <summary>
/// The level's controls as the bot reaches them: it presses the HUD's widgets with a finger like a player does. A control the
/// level does not show (no widget, or something covers it) is worked through the operation its widget would call, with a log line.
/// </summary>
public sealed class BotControls
{
    public const int TapFrames = 2;
    public const string NextButton = "next";
    public const string RestartButton = "restart";
    public const string LaterButton = "later";
    public const string PlayWeaponButton = "play_weapon";

    private readonly World _world;
    private readonly BotFingers _fingers;
    private string? _lastFallback;

    public BotControls(World world, BotFingers fingers)
    {
        _world = world;
        _fingers = fingers;
    }

    public void PressStart(game_starter starter)
    {
        if (!Tap(starter.start_panel?.GetComponentInChildren<Button>())) Fallback("start", starter.start_the_game);
    }

    /// <summary>Holds the fire button for a moment; the gun's own cycle decides whether a shot leaves.</summary>
    /// <remarks>A fire button the gun has hidden while it cycles is not pressed.</remarks>
    public bool Fire(InGameGUI gui, FPSInputController? input)
    {
        var button = Entry(gui, InGameGUI.FireButton)?.GetComponent<Button>();
        if (button != null) return Tap(button);
        if (input == null) return false;
        Fallback("fire", input.shoot_pressed);
        return true;
    }

    public bool UseMedicKit(InGameGUI gui)
    {
        var button = Entry(gui, InGameGUI.MedicButton)?.GetComponent<Button>();
        if (button != null) return Tap(button);
        Fallback("medic kit", gui.medi_kit_pressed);
        return true;
    }

    public bool CallAirStrike(InGameGUI gui)
    {
        var button = Entry(gui, InGameGUI.AirStrikeButton)?.GetComponent<Button>();
        if (button != null) return Tap(button);
        Fallback("air strike", gui.air_strike_pressed);
        return true;
    }

    /// <summary>Swaps rifle and rocket launcher with the weapon switch.</summary>
    public bool SwitchWeapon(InGameGUI gui)
    {
        var button = gui.but?.GetComponentInParent<Button>();
        if (button != null) return Tap(button);
        Fallback("weapon switch", gui.switch_gun);
        return true;
    }

    /// <summary>Raises or lowers the scope: the scope slider is pushed to the end away from where it stands.</summary>
    /// <remarks>A slider the gun has hidden while it cycles is not pressed.</remarks>
    public bool ToggleScope(FPSInputController input)
    {
        var slider = input.zoom_slider;
        if (slider == null)
        {
            Fallback("scope", input.zoom_pressed);
            return true;
        }
        if (!Reachable(slider)) return false;
        var rect = slider.RectTransform.ScreenRect;
        bool raise = slider.NormalizedValue < 0.5f;
        return _fingers.Press(new Vector2(raise ? rect.XMax - 1f : rect.X + 1f, rect.Center.Y), TapFrames);
    }

    /// <summary>The results panel's way on: next after a win, restart after a loss.</summary>
    public void PressResult(InGameGUI gui, bool won)
    {
        var panel = won ? gui.level_success_panel : gui.level_fail_panel;
        var button = panel == null ? null : Find(panel.Transform, won ? NextButton : RestartButton);
        if (Tap(button)) return;
        if (won) Fallback("next", gui.next_button_pressed);
        else Fallback("restart", gui.restart_btn_pressed);
    }

    /// <summary>
    /// Skips the tutorial with the skip button of its shown panel, as a player who knows the controls would; false when no
    /// tutorial panel shows. A button the finger cannot reach is worked through the tutorial's own operation.
    /// </summary>
    public bool SkipTutorial()
    {
        var tutorial = _world.FindWithTag(Tags.Tutorial)?.GetComponent<tutorial>();
        var skip = tutorial == null ? null : Find(tutorial.Transform, TutorialPanels.SkipButtonName, shownOnly: true);
        if (skip == null) return false;
        if (!Tap(skip)) Fallback("skip tutorial", tutorial!.skip_tutorial);
        return true;
    }

    /// <summary>Answers the rate-us prompt with "later" when it covers the results; false when there is none to answer.</summary>
    public bool DismissRateUs(InGameGUI gui)
    {
        var prompt = gui.rate_us_panel;
        if (prompt == null || !prompt.ActiveInHierarchy) return false;
        return Tap(Find(prompt.Transform, LaterButton));
    }

    /// <summary>On the menu's level selection (where next leads), taps the open button of the level to play, and on the weapon selection that follows, PLAY; false elsewhere.</summary>
    public bool PickLevel(RunState run)
    {
        var weapons = _world.FindObjectOfType<weapon_selection>();
        if (weapons != null && weapons.IsActiveAndEnabled)
        {
            if (!_fingers.Pressing) Tap(Find(weapons.Transform, PlayWeaponButton, shownOnly: true));
            return true;
        }
        var panel = _world.FindObjectOfType<level_selection_locking>();
        if (panel == null || _fingers.Pressing) return panel != null;
        int button = (run.level_no - 1) % level_selection_locking.LevelsInMission + 1;
        Tap(panel.unlocked_levels[button]?.GetComponent<Button>());
        return true;
    }

    /// <summary>Whether the finger landed on the button: it is shown, enabled and topmost under its centre.</summary>
    private bool Tap(Button? button)
    {
        if (button == null || !button.Interactable || !Reachable(button)) return false;
        return _fingers.Press(button.RectTransform.ScreenRect.Center, TapFrames);
    }

    private bool Reachable(Graphic widget)
    {
        if (!widget.IsActiveAndEnabled) return false;
        var ui = _world.GetSystem<UiSystem>();
        var hit = ui?.HitTest(widget.RectTransform.ScreenRect.Center);
        return hit != null && UiHitTest.IsWithin(hit.GameObject, widget.GameObject);
    }

    private static GameObject? Entry(InGameGUI gui, int index) => index < gui.ingame_buttons.Count ? gui.ingame_buttons[index] : null;

    private static Button? Find(Transform at, string name, bool shownOnly = false)
    {
        if (shownOnly && !at.GameObject.ActiveInHierarchy) return null;
        if (at.GameObject.Name == name && at.GameObject.GetComponent<Button>() is { } button) return button;
        for (int i = 0; i < at.ChildCount; i++)
            if (Find(at.GetChild(i), name, shownOnly) is { } found) return found;
        return null;
    }

    private void Fallback(string control, Action operation)
    {
        if (_lastFallback != control) Log.Info($"bot: no {control} widget to press; calling its operation");
        _lastFallback = control;
        operation();
    }
}
