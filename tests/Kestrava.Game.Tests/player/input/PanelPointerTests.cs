/*
 * Runs the registered level scene with simulated keys and mouse to check who owns the pointer as
 * panels open and close. The constructor loads level 1 and keeps its first InGameGUI; tests start
 * play with Enter, then die or pause, and answer the panel by click or key. Scene changes take
 * several frames, so helpers step the world until a condition holds or a frame limit runs out.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;
using Kestrava.Game.Tests.level;

namespace Kestrava.Game.Tests.player.input;

/// <summary>The real level scene on a simulated desktop: panels free the pointer, play locks it, and panels answer Enter and Esc.</summary>
public sealed class PanelPointerTests : IDisposable
{
    /// <summary>
    /// A bare tagged object stands in for the three soldier kinds, so no enemy behaviour from this
    /// template can disturb the player.
    /// </summary>
    private static readonly Template Soldier = new("test soldier", world => new GameObject(world) { Tag = Tags.EnemySoldier });

    private readonly LevelTestWorld _w = new();
    private readonly SimulatedInput _input = new();
    private readonly InGameGUI _gui;

    public PanelPointerTests()
    {
        // Input source, level number, scene registration and soldier templates must be in place
        // before Load, because building the level draws on them.
        InputSystem.For(_w.World).Source = _input;
        RunState.For(_w.World).level_no = 1;
        GameScenes.Register(_w.World);
        LevelSoldiers.For(_w.World).Use(Soldier, Soldier, Soldier);
        _w.World.Scenes.Load(SceneNames.Level);
        _w.Step(2);
        _gui = Gui!;
    }

    /// <summary>
    /// Looked up afresh on each read, so after a reload it gives the new scene's GUI, or null when
    /// the active scene has none.
    /// </summary>
    private InGameGUI? Gui => _w.World.FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
    private InputSystem Input => InputSystem.For(_w.World);

    private void Press(Key key)
    {
        _input.SetKey(key, true);
        _w.Step();
        _input.SetKey(key, false);
        _w.Step(2);
    }

    /// <summary>Moves the free pointer over the named button of <paramref name="panel"/> and clicks it with the left button.</summary>
    private void ClickOn(GameObject panel, string button)
    {
        var target = Find(panel.Transform, button) ?? throw new InvalidOperationException($"no {button} on {panel.Name}");
        // The pointer is moved a frame before the press, so the button is already under it when
        // the click begins.
        _input.MoveMouse(target.GetComponent<RectTransform>()!.ScreenRect.Center);
        _w.Step();
        _input.SetButton(PointerButton.Left, true);
        _w.Step(2);
        _input.SetButton(PointerButton.Left, false);
        _w.Step();
    }

    private static GameObject? Find(Transform root, string name) => root.FindDeep(name)?.GameObject;

    /// <summary>
    /// Enter leaves the opening state, in which the pointer is free, and play must then lock it.
    /// </summary>
    private void StartPlaying()
    {
        Assert.False(Input.PointerLocked);
        Press(Key.Enter);
        Assert.Equal(InGameGUI.ModePlaying, LevelSession.For(_w.World).Mode);
        Assert.True(Input.PointerLocked);
    }

    private GameObject Die()
    {
        _w.World.FindWithTag(Tags.Player)!.SendMessage(Messages.MakeDamage, 1000f);
        var panel = _gui.level_fail_panel!;
        // The panel need not appear at once after the fatal damage, so this waits up to 300 frames
        // and fails if it is still hidden.
        for (int i = 0; i < 300 && !panel.ActiveInHierarchy; i++) _w.Step();
        Assert.True(panel.ActiveInHierarchy);
        _w.Step(2);
        return panel;
    }

    private bool StepUntil(Func<bool> done)
    {
        for (int i = 0; i < 1200 && !done(); i++) _w.Step();
        return done();
    }

    /// <summary>
    /// The scene name is the same before and after a restart, so a GUI instance other than the
    /// first one is what proves the reload.
    /// </summary>
    private bool LevelReloaded() => _w.World.Scenes.ActiveScene == SceneNames.Level && Gui != null && Gui != _gui;

    private bool AtTheMenu() => _w.World.Scenes.ActiveScene == SceneNames.MainMenu;

    [Theory]
    [InlineData("restart", true)]
    [InlineData("home", false)]
    public void After_death_the_fail_panel_frees_the_pointer_and_its_buttons_take_clicks(string button, bool reloads)
    {
        StartPlaying();
        var panel = Die();
        Assert.False(Input.PointerLocked);

        ClickOn(panel, button);
        Assert.True(StepUntil(reloads ? LevelReloaded : AtTheMenu));
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void On_the_fail_panel_Enter_restarts_and_Esc_goes_home(Key key, bool reloads)
    {
        StartPlaying();
        Die();
        Press(key);
        Assert.True(StepUntil(reloads ? LevelReloaded : AtTheMenu));
    }

    /// <summary>
    /// Escape both opens and closes the pause panel, so the first row also shows that one press
    /// does not toggle it twice.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void Esc_pauses_with_a_free_pointer_and_the_pause_panel_resumes_on_its_key_with_the_pointer_locked_again(Key resumeKey)
    {
        StartPlaying();
        Press(Key.Escape);
        Assert.Equal(InGameGUI.ModePaused, LevelSession.For(_w.World).Mode);
        Assert.True(_gui.pause_panel!.ActiveSelf);
        Assert.False(Input.PointerLocked);

        Press(resumeKey);
        Assert.Equal(InGameGUI.ModePlaying, LevelSession.For(_w.World).Mode);
        Assert.False(_gui.pause_panel.ActiveSelf);
        Assert.True(Input.PointerLocked);
    }

    [Fact]
    public void Mouse_buttons_do_not_reach_the_gun_behind_a_panel()
    {
        StartPlaying();
        Die();
        // Puts the pointer near a corner of the screen before the right button, which would raise
        // the scope during play, is pressed.
        _input.MoveMouse(new Vector2(20f, 20f));
        _w.Step();
        _input.SetButton(PointerButton.Right, true);
        _w.Step(2);
        _input.SetButton(PointerButton.Right, false);
        _w.Step();
        Assert.False(LevelSession.For(_w.World).Zooming);
    }

    public void Dispose() => _w.Dispose();
}
