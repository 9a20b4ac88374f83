/*
 * Checks that a shown modal panel frees the pointer and answers Enter and Esc through the roles of
 * its buttons. Player stands for the game: it asks for the pointer lock and records the keys that
 * still reach it. Panel builds a panel whose buttons write to _clicks, and Press sends a key
 * through the simulated input. Comparing _clicks with Player's flags shows whether the UI or the
 * game got a key.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Tests.UI;

public sealed class ModalPanelTests : IDisposable
{
    /// <summary>Asks for the pointer lock every frame, as mouse-look does, and notes the keys the game still sees.</summary>
    private sealed class Player : Behaviour
    {
        public bool SawEnter;
        public bool SawEscape;

        protected override void Update()
        {
            var input = InputSystem.For(World);
            input.HoldPointerLock();
            // Latched with |=, since a key counts as newly down for one frame and the test looks
            // later.
            SawEnter |= input.GetKeyDown(Key.Enter);
            SawEscape |= input.GetKeyDown(Key.Escape);
        }
    }

    private readonly TestWorld _tw = new();
    private readonly SimulatedInput _sim = new();
    private readonly Player _player;
    private readonly List<string> _clicks = [];

    public ModalPanelTests()
    {
        InputSystem.For(_tw.World).Source = _sim;
        _player = _tw.Create("player").AddComponent<Player>();
    }

    private InputSystem Input => InputSystem.For(_tw.World);

    /// <summary>
    /// Buttons become children in the order given, which a test relies on to fetch one by index. A
    /// click is just recorded as "panel.button" and does not close the panel.
    /// </summary>
    private GameObject Panel(Canvas canvas, string name, params (string name, ButtonRole role)[] buttons)
    {
        var panel = UiObjects.Create(name, canvas.Transform).Stretch();
        panel.GameObject.AddComponent<ModalPanel>();
        foreach (var (button, role) in buttons)
        {
            var b = UiObjects.Create<Button>(button, panel.Transform);
            b.Role = role;
            b.Clicked += () => _clicks.Add($"{name}.{button}");
        }
        return panel.GameObject;
    }

    /// <summary>
    /// The release has its own frame, so that the same key counts as newly pressed next time.
    /// </summary>
    private void Press(Key key)
    {
        _sim.SetKey(key, true);
        _tw.Step();
        _sim.SetKey(key, false);
        _tw.Step();
    }

    [Fact]
    public void The_pointer_stays_locked_only_while_held_with_focus_and_no_panel_shown()
    {
        var panel = Panel(UiObjects.CreateCanvas(_tw.World), "pause", ("resume", ButtonRole.Back));
        panel.SetActive(false);
        _tw.Step(2);
        Assert.True(Input.PointerLocked);

        // The player goes on asking for the lock, so a shown panel must outweigh the request.
        panel.SetActive(true);
        _tw.Step();
        Assert.False(Input.PointerLocked);
        panel.SetActive(false);
        _tw.Step();
        Assert.True(Input.PointerLocked);

        _sim.Focused = false;
        _tw.Step(2);
        Assert.False(Input.PointerLocked);
        _sim.Focused = true;
        _tw.Step(2);
        Assert.True(Input.PointerLocked);

        // Nothing releases the lock by a call; it lapses because the requests stop.
        _player.Enabled = false;
        _tw.Step(2);
        Assert.False(Input.PointerLocked);
    }

    [Fact]
    public void Enter_and_Esc_press_the_buttons_of_the_panel_drawn_on_top()
    {
        var low = UiObjects.CreateCanvas(_tw.World, "low", 0);
        var high = UiObjects.CreateCanvas(_tw.World, "high", 5);
        var popup = Panel(high, "popup", ("ok", ButtonRole.Default), ("later", ButtonRole.Back));
        Panel(low, "results", ("home", ButtonRole.Back), ("share", ButtonRole.None), ("restart", ButtonRole.Default));
        // Created after "results" on the same canvas, so it is drawn above it, while "popup" tops
        // both through sort order 5. It has both roles on one button, hence "notice.close" twice
        // in the expected list.
        var notice = Panel(low, "notice", ("close", ButtonRole.Default | ButtonRole.Back));
        _tw.Step();

        Press(Key.Enter);
        Press(Key.Escape);
        popup.SetActive(false);
        Press(Key.Enter);
        Press(Key.Escape);
        notice.SetActive(false);
        Press(Key.Enter);
        Press(Key.Escape);

        Assert.Equal(["popup.ok", "popup.later", "notice.close", "notice.close", "results.restart", "results.home"], _clicks);
        // A key that a panel answers must be hidden from the game.
        Assert.False(_player.SawEnter);
        Assert.False(_player.SawEscape);
    }

    [Fact]
    public void A_key_no_shown_panel_answers_reaches_the_game()
    {
        var canvas = UiObjects.CreateCanvas(_tw.World);
        var start = Panel(canvas, "start", ("go", ButtonRole.Default), ("off", ButtonRole.Back));
        // Child 1 is "off", the panel's only Back button. With it disabled Esc has no taker and
        // goes to the game, while "go" still answers Enter.
        start.Transform.GetChild(1).GameObject.GetComponent<Button>()!.Interactable = false;
        _tw.Step();

        Press(Key.Escape);
        Assert.True(_player.SawEscape);
        Press(Key.Enter);
        Assert.Equal(["start.go"], _clicks);
        Assert.False(_player.SawEnter);

        start.SetActive(false);
        Press(Key.Enter);
        Assert.True(_player.SawEnter);
        Assert.Equal(["start.go"], _clicks);
    }

    public void Dispose() => _tw.Dispose();
}
