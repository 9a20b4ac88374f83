/*
 * Checks the keyboard shortcut that skips the tutorial, using a simulated input source on the real
 * level scene from TutorialLevel. Started loads the level, installs the input, presses start and
 * sends the messages that lead to the wanted step; PressSkipKey then taps the key. The tests
 * compare the stored step, the running flag and the visible panels after the tap.
 */
using Kestrava.Engine.Input;
using Kestrava.Engine.Scripting;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.menus.settings;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.tutorial;

public sealed class TutorialSkipKeyTests
{
    public enum Over { Nothing, Pause, Store }

    private static void PressSkipKey(TutorialLevel level, SimulatedInput input)
    {
        // The key stays down for one step and up for the next, so the game sees a full press and a
        // later tap counts as a new one.
        input.SetKey(KeyBindings.SkipTutorialKey, true);
        level.W.Step();
        input.SetKey(KeyBindings.SkipTutorialKey, false);
        level.W.Step();
    }

    /// <summary>
    /// Hands the level over to the caller, which must dispose it. The input source is set before
    /// the start so that the running tutorial reads the simulated keys.
    /// </summary>
    private static (TutorialLevel level, SimulatedInput input) Started(int stored, params string[] before)
    {
        var level = new TutorialLevel(stored);
        var input = new SimulatedInput();
        InputSystem.For(level.W.World).Source = input;
        level.Start();
        foreach (var message in before) level.Send(message);
        return (level, input);
    }

    [Theory]
    [InlineData(TutorialSteps.NeverStarted, new string[0])]
    [InlineData(TutorialSteps.NeverStarted, new[] { Messages.ShootTut, Messages.ZoomTut, Messages.ZoomShootTut, Messages.DamageTutorial,
        Messages.MedicTut, Messages.RocketTut, Messages.FinalTut1 })]
    [InlineData(TutorialSteps.FirstPartComplete, new[] { Messages.BossTut })]
    public void The_skip_key_on_a_card_or_the_final_panel_finishes_the_tutorial_for_good(int stored, string[] before)
    {
        var (level, input) = Started(stored, before);
        // A deconstructed tuple cannot be declared with using, so this second variable ties the
        // level's disposal to the end of the test.
        using var _ = level;

        PressSkipKey(level, input);

        Assert.Equal(TutorialSteps.Finished, level.Tut);
        Assert.False(level.Running);
        Assert.Empty(level.PanelsShown());
        Assert.False(level.Tutorial.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Over.Pause)]
    [InlineData(Over.Store)]
    public void The_skip_key_does_nothing_while_a_panel_covers_the_card(Over over)
    {
        var (level, input) = Started(TutorialSteps.NeverStarted, Messages.ShootTut);
        using var _ = level;
        // The pause goes through its button handler, while the store panel is simply switched on;
        // the extra step lets the game notice the cover before the key is pressed.
        if (over == Over.Pause) level.Gui.paused_btn_pressed();
        else level.Gui.store_panel!.SetActive(true);
        level.W.Step();

        PressSkipKey(level, input);

        Assert.Equal(TutorialSteps.Shoot, level.Tut);
        Assert.True(level.Running);
        // The card still shows beneath the cover, so the key was ignored and the tutorial did not
        // merely hide its panel.
        Assert.Equal(["shoot_tut_panel"], level.PanelsShown());
    }

    [Fact]
    public void Before_the_start_is_pressed_the_skip_key_leaves_the_tutorial_waiting()
    {
        using var level = new TutorialLevel(TutorialSteps.NeverStarted);
        var input = new SimulatedInput();
        InputSystem.For(level.W.World).Source = input;

        // Pressed while the start panel still waits. Had the key counted, the start would find a
        // finished tutorial and not the move step.
        PressSkipKey(level, input);
        level.Start();

        Assert.Equal(TutorialSteps.Move, level.Tut);
        Assert.Equal(["move_tut_panel"], level.PanelsShown());
    }

    [Fact]
    public void Every_panel_names_the_skip_key_beside_its_skip_button_whose_label_stays_as_it_was()
    {
        using var level = new TutorialLevel(TutorialSteps.NeverStarted).Start();
        level.Send(Messages.FinalTut1);
        var world = level.W.World;

        var widgets = VisibleWidgets.Collect(world);

        // Single also proves that just one skip button is visible, since one panel shows at a
        // time.
        var skip = Assert.Single(widgets, w => w.Widget is Button && w.Widget.GameObject.Name == "skip_tutorial");
        Assert.Equal("SKIP TUTORIAL", skip.Label);
        var t = level.Tutorial;
        // Hidden panels are searched too, through their object tree, because the widget list holds
        // only what is visible.
        foreach (var panel in new[] { t.move_tut_panel, t.shoot_tut_panel, t.zoom_tut_panel, t.zoom_shoot_panel, t.damage_tut_panel,
                     t.medic_tut_panel, t.rocket_tut_panel, t.final_tut_1_panel, t.shoot_boss_tut1_panel, t.shoot_boss_tut2_panel })
        {
            var button = panel!.Transform.FindDeep("skip_tutorial")!;
            Assert.Equal("Backspace", button.FindDeep("skip_key_key")!.GameObject.GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void No_action_can_take_the_skip_key()
    {
        using var level = new TutorialLevel(TutorialSteps.Finished);
        var keys = KeyBindings.For(level.W.World);

        // Rebind must refuse for each action, otherwise one key would both play and end the
        // tutorial.
        Assert.All(KeyBindings.All, action => Assert.False(keys.Rebind(action, KeyBindings.SkipTutorialKey)));
    }
}
