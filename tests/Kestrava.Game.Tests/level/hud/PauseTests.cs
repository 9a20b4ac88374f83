/*
 * Checks the ways into and out of a pause: the HUD's pause and resume calls, the Escape key and
 * the loss of window focus. Each test looks at the session's mode together with the clock's
 * TimeScale or the panels, since a pause has to change them in step. StartLevel is called first
 * wherever a running level is needed; without it the level waits behind the start panel with time
 * at 0.
 */
using Kestrava.Engine.Input;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.hud;

public sealed class PauseTests : IDisposable
{
    /// <summary>
    /// Sound is stored as on before the level loads; the click test overwrites the value for its
    /// own cases.
    /// </summary>
    private readonly HudTestWorld _world = new(s => s.SetFloat(Keys.SoundValue, 1f));

    private void StartLevel()
    {
        _world.Starter.start_the_game();
        _world.Step();
    }

    [Fact]
    public void Pause_freezes_time_behind_the_pause_panel_and_resume_restores_play()
    {
        StartLevel();
        _world.Gui.paused_btn_pressed();
        Assert.Equal(0f, _world.World.Clock.TimeScale);
        Assert.Equal(InGameGUI.ModePaused, LevelSession.For(_world.World).Mode);
        Assert.True(_world.Gui.pause_panel!.ActiveSelf);
        Assert.False(_world.Gui.ingame_penel!.ActiveSelf);

        _world.Gui.resume_pressed();
        Assert.Equal(1f, _world.World.Clock.TimeScale);
        Assert.Equal(InGameGUI.ModePlaying, LevelSession.For(_world.World).Mode);
        Assert.False(_world.Gui.pause_panel.ActiveSelf);
        Assert.True(_world.Gui.ingame_penel.ActiveSelf);
    }

    [Fact]
    public void Resuming_a_pause_taken_in_slow_motion_keeps_the_slow_motion()
    {
        StartLevel();
        // Resume has to bring back the scale found when pausing, here 0.2, and not simply set it
        // to 1.
        _world.World.Clock.TimeScale = 0.2f;
        _world.Gui.paused_btn_pressed();
        Assert.Equal(0f, _world.World.Clock.TimeScale);
        _world.Gui.resume_pressed();
        Assert.Equal(0.2f, _world.World.Clock.TimeScale);
    }

    /// <summary>
    /// Pause and resume make one click each, so sound on gives 2 and sound off gives 0. The count
    /// taken beforehand leaves out clicks from the start of the level.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(0f, 0)]
    public void Pause_and_resume_click_only_with_sound_on(float sound, int clicks)
    {
        StartLevel();
        _world.World.Settings.SetFloat(Keys.SoundValue, sound);
        int before = _world.Camera.Count(nameof(HudProbe.play_click_sound));
        _world.Gui.paused_btn_pressed();
        _world.Gui.resume_pressed();
        Assert.Equal(clicks, _world.Camera.Count(nameof(HudProbe.play_click_sound)) - before);
    }

    [Fact]
    public void Escape_pauses_a_running_level_and_a_second_escape_resumes_it()
    {
        StartLevel();
        Tap(Key.Escape);
        Assert.Equal(InGameGUI.ModePaused, LevelSession.For(_world.World).Mode);
        Assert.Equal(0f, _world.World.Clock.TimeScale);
        Tap(Key.Escape);
        Assert.Equal(InGameGUI.ModePlaying, LevelSession.For(_world.World).Mode);
        Assert.Equal(1f, _world.World.Clock.TimeScale);
    }

    [Fact]
    public void Escape_behind_the_start_panel_does_not_release_the_level()
    {
        // The level was not started, so neither the first tap nor the second may pause it, resume
        // it or set time running; the mode stays ModeWaiting.
        Tap(Key.Escape);
        Tap(Key.Escape);
        Assert.Equal(InGameGUI.ModeWaiting, LevelSession.For(_world.World).Mode);
        Assert.Equal(0f, _world.World.Clock.TimeScale);
        Assert.False(_world.Gui.pause_panel!.ActiveSelf);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_and_getting_it_back_does_not_resume()
    {
        StartLevel();
        _world.Input.Focused = false;
        _world.Step();
        Assert.Equal(InGameGUI.ModePaused, LevelSession.For(_world.World).Mode);
        _world.Input.Focused = true;
        // Several frames pass with the focus back, so a resume that came a little late would be
        // caught as well.
        _world.Step(3);
        Assert.Equal(InGameGUI.ModePaused, LevelSession.For(_world.World).Mode);
        Assert.True(_world.Gui.pause_panel!.ActiveSelf);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so that a second tap counts as a
    /// new press and not as the same key still held.
    /// </summary>
    private void Tap(Key key)
    {
        _world.Input.SetKey(key, true);
        _world.Step();
        _world.Input.SetKey(key, false);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();
}
