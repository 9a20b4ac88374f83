/*
 * Covers the key bindings themselves and their effect in play. The first tests call Rebind on
 * bindings made for an empty store and check both the live keys and the stored names. The later
 * ones write a binding into the settings before a scope or HUD world is set up, then press
 * simulated keys and watch the breath, the session mode and the panels.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.menus.settings;
using Kestrava.Game.state;
using Kestrava.Game.Tests.level.hud;
using Kestrava.Game.Tests.player.input;

namespace Kestrava.Game.Tests.menus.settings;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// The store is handed out along with the bindings so that a test can check what a rebind
    /// wrote, or that it wrote nothing.
    /// </summary>
    private static KeyBindings Fresh(out ISettingsStore store)
    {
        store = new MemorySettingsStore();
        return KeyBindings.For(new World(store, 1));
    }

    [Fact]
    public void Binding_a_key_another_action_holds_swaps_the_two_and_stores_both()
    {
        var keys = Fresh(out var store);
        // By default Reload holds R and MedicKit holds Alpha1. Taking Alpha1 passes R to MedicKit,
        // so neither action is left without a key, and both changes must be stored or a restart
        // would bring back half of the swap.
        Assert.True(keys.Rebind(KeyAction.Reload, Key.Alpha1));
        Assert.Equal(Key.Alpha1, keys.Of(KeyAction.Reload));
        Assert.Equal(Key.R, keys.Of(KeyAction.MedicKit));
        Assert.Equal("Alpha1", store.GetString(KeyBindings.StoredKey(KeyAction.Reload)));
        Assert.Equal("R", store.GetString(KeyBindings.StoredKey(KeyAction.MedicKit)));
    }

    [Fact]
    public void The_other_shift_counts_as_the_same_key_for_binding_and_for_holding()
    {
        var keys = Fresh(out _);
        // HoldBreath has the left shift by default; the right one counts as the same key, so the
        // swap passes R to it.
        Assert.True(keys.Rebind(KeyAction.Reload, Key.RightShift));
        Assert.Equal(Key.R, keys.Of(KeyAction.HoldBreath));
    }

    /// <summary>
    /// Escape is refused for Reload but may belong to Pause, whereas F11 is refused even there.
    /// </summary>
    [Theory]
    [InlineData(KeyAction.Reload, Key.Escape)]
    [InlineData(KeyAction.Reload, Key.F11)]
    [InlineData(KeyAction.Pause, Key.F11)]
    [InlineData(KeyAction.Reload, Key.None)]
    [InlineData(KeyAction.Reload, Key.Count)]
    public void Reserved_and_impossible_keys_are_refused_and_change_nothing(KeyAction action, Key key)
    {
        var keys = Fresh(out var store);
        Assert.False(keys.Rebind(action, key));
        Assert.Equal(KeyBindings.Default(action), keys.Of(action));
        // A refused key must leave no stored entry, since one would be read back as a binding
        // later.
        Assert.False(store.HasKey(KeyBindings.StoredKey(action)));
    }

    [Fact]
    public void Taking_the_pause_key_away_from_pause_is_refused_because_esc_cannot_go_to_another_action()
    {
        var keys = Fresh(out _);
        // Pause moves to P and back to Escape, which shows that it can reclaim Escape. Reload then
        // cannot take it, and the refusal must leave Pause as it was.
        Assert.True(keys.Rebind(KeyAction.Pause, Key.P));
        Assert.True(keys.Rebind(KeyAction.Pause, Key.Escape));
        Assert.False(keys.Rebind(KeyAction.Reload, Key.Escape));
        Assert.Equal(Key.Escape, keys.Of(KeyAction.Pause));
    }

    [Fact]
    public void A_rebound_hold_breath_key_steadies_the_scope_and_the_old_one_no_longer_does()
    {
        // Bindings are stored under the name of the key, and the setting is passed in with the
        // rig's creation so that it is there when the bindings are read.
        using var w = new DesktopRigWorld(settings: s => s.SetString(KeyBindings.StoredKey(KeyAction.HoldBreath), nameof(Key.B)));
        w.RaiseScope();
        w.Input.SetKey(Key.LeftShift, true);
        w.Step(30);
        Assert.False(w.Breath.holding);
        w.Input.SetKey(Key.LeftShift, false);
        w.Input.SetKey(Key.B, true);
        w.Step(30);
        Assert.True(w.Breath.holding);
    }

    [Fact]
    public void A_rebound_pause_key_pauses_and_resumes_and_esc_still_pauses()
    {
        using var w = new HudTestWorld(s => s.SetString(KeyBindings.StoredKey(KeyAction.Pause), nameof(Key.P)));
        w.Starter.start_the_game();
        w.Step();
        Tap(w, Key.P);
        Assert.Equal(InGameGUI.ModePaused, LevelSession.For(w.World).Mode);
        Tap(w, Key.P);
        Assert.Equal(InGameGUI.ModePlaying, LevelSession.For(w.World).Mode);
        // Escape works here although Pause is stored as P, so a rebound pause key adds to Escape
        // and does not replace it.
        Tap(w, Key.Escape);
        Assert.Equal(InGameGUI.ModePaused, LevelSession.For(w.World).Mode);
    }

    [Fact]
    public void Inside_the_settings_opened_from_pause_the_pause_key_does_not_resume_and_esc_goes_back_to_the_pause_panel()
    {
        using var w = new HudTestWorld(s => s.SetString(KeyBindings.StoredKey(KeyAction.Pause), nameof(Key.P)));
        w.Starter.start_the_game();
        w.Step();
        w.Gui.paused_btn_pressed();
        w.Gui.settings_btn_pressed();
        w.Step();
        // P would resume the game from the pause panel; with the settings on top it must do
        // nothing.
        Tap(w, Key.P);
        Assert.Equal(InGameGUI.ModePaused, LevelSession.For(w.World).Mode);
        Assert.True(w.Gui.settings_panel!.ActiveSelf);

        Tap(w, Key.Escape);
        Assert.False(w.Gui.settings_panel.ActiveSelf);
        Assert.True(w.Gui.pause_panel!.ActiveSelf);
        Assert.Equal(InGameGUI.ModePaused, LevelSession.For(w.World).Mode);
        // Closing the settings goes back one panel and does not resume, so time has to stay
        // stopped.
        Assert.Equal(0f, w.World.Clock.TimeScale);
    }

    /// <summary>
    /// The frame after the release lets the game see the key up, so a second tap of the same key
    /// counts as a new press.
    /// </summary>
    private static void Tap(HudTestWorld w, Key key)
    {
        w.Input.SetKey(key, true);
        w.Step();
        w.Input.SetKey(key, false);
        w.Step();
    }
}
