/*
 * Tests the small components behind popups: two scaling animations that switch on a follow-up
 * object, the sound toggle's label and the rating panel. The objects are put together by hand
 * inside World.Build, without a menu scene, and stepped at 60 frames a second. World and settings
 * are new for each test and disposed after it.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.data;
using Kestrava.Game.menus.popups;

namespace Kestrava.Game.Tests.menus;

public sealed class PopupTests : IDisposable
{
    private readonly World _world = new(new MemorySettingsStore(), 1);

    public void Dispose() => _world.Dispose();

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(1 / 60f);
    }

    /// <summary>
    /// Build runs its callback before it returns, which is why the two locals can start as null and
    /// be handed out right after it.
    /// </summary>
    private (popup_scaling pop, GameObject follow) Popup(float speed)
    {
        popup_scaling pop = null!;
        GameObject follow = null!;
        _world.Build(() =>
        {
            var obj = new GameObject(_world, "popup");
            follow = new GameObject(_world, "follow");
            pop = obj.AddComponent<popup_scaling>();
            pop.initial_scale_factor = 0.5f;
            pop.speed = speed;
            pop.next_obj.Add(follow);
        });
        return (pop, follow);
    }

    [Fact]
    public void A_popup_shown_while_paused_grows_by_003_a_frame_and_then_switches_on_its_follow_up()
    {
        // With the clock stopped, an animation that relied on scaled time would never grow; a
        // popup has to work on a paused game.
        _world.Clock.TimeScale = 0f;
        var (pop, follow) = Popup(speed: 1f);
        Step(2);
        Assert.False(follow.ActiveSelf);
        Assert.InRange(pop.Transform.LocalScale.X, 0.5f, 1f);
        // At 0.03 a frame, full progress takes 34 frames (33 give 0.99, 34 give 1.02), so 36 in
        // all are enough, and the scale must stop at exactly 1.
        Step(34);
        Assert.True(pop.progress >= 1f);
        Assert.Equal(1f, pop.Transform.LocalScale.X);
        Assert.True(follow.ActiveSelf);
    }

    [Fact]
    public void A_popup_shown_again_replays_its_pop_in_with_its_follow_up_off()
    {
        var (pop, follow) = Popup(speed: 4f);
        Step(20);
        Assert.True(follow.ActiveSelf);
        pop.GameObject.SetActive(false);
        pop.GameObject.SetActive(true);
        // No frame runs between switching the object on and these checks, so the reset has to
        // happen in the activation itself and not in a later update.
        Assert.False(follow.ActiveSelf);
        Assert.Equal(0.5f, pop.Transform.LocalScale.X);
        Step(20);
        Assert.True(follow.ActiveSelf);
    }

    [Fact]
    public void The_disabling_variant_switches_its_follow_up_on_half_way_and_stops_at_full_size()
    {
        popup_scaling_disable pop = null!;
        GameObject follow = null!;
        _world.Build(() =>
        {
            follow = new GameObject(_world, "follow");
            pop = new GameObject(_world, "popup").AddComponent<popup_scaling_disable>();
            pop.initial_scale_factor = 0.5f;
            pop.next_obj.Add(follow);
        });
        // The follow-up must come on after frame 27 and by frame 33, while the popup is still
        // below full size; by frame 73 the scale has to rest at exactly 1.
        Step(27);
        Assert.False(follow.ActiveSelf);
        Step(6);
        Assert.True(follow.ActiveSelf);
        Assert.True(pop.Transform.LocalScale.X < 1f);
        Step(40);
        Assert.Equal(1f, pop.Transform.LocalScale.X);
    }

    /// <summary>
    /// The stored string tells whether sound is muted, and the label tells whether it is on, so
    /// "yes" shows NO. A missing value counts as not muted.
    /// </summary>
    [Theory]
    [InlineData(null, "YES")]
    [InlineData("yes", "NO")]
    [InlineData("no", "YES")]
    public void The_toggle_look_shows_NO_only_while_sound_is_stored_as_muted(string? sound, string shown)
    {
        if (sound != null) _world.Settings.SetString(Keys.Sound, sound);
        Kestrava.Engine.UI.Text label = null!;
        _world.Build(() =>
        {
            var canvas = Kestrava.Engine.UI.UiObjects.CreateCanvas(_world, "canvas");
            var image = Kestrava.Engine.UI.UiObjects.Create<Kestrava.Engine.UI.Image>("toggle", canvas.Transform);
            label = Kestrava.Engine.UI.UiObjects.Create<Kestrava.Engine.UI.Text>("label", image.Transform);
            // The component sits on the image and the label is a child of it, so the label has to
            // be found from there.
            image.GameObject.AddComponent<sprite_switch>();
        });
        Step(1);
        Assert.Equal(shown, label.Value);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Rating_from_a_level_stores_it_and_rating_from_the_menu_does_not(bool inLevel, int stored)
    {
        rate_us_panel panel = null!;
        int opened = 0;
        _world.Build(() => panel = new GameObject(_world, "rate").AddComponent<rate_us_panel>());
        // Replacing the action counts the request without opening a real page.
        panel.open_rate_page = () => opened++;
        if (inLevel) panel.rate_us_ingame_pressed();
        else panel.rate_us_pressed();

        Assert.Equal(1, opened);
        // The menu's route leaves this at 0, while the in-level route stores 1; both open the page
        // once and close the panel.
        Assert.Equal(stored, _world.Settings.GetInt(Keys.RateUsPressed));
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
