/*
 * Tests the zoom dial that a finger drags, and the messages it sends. The constructor builds a gun
 * and a player that carry listeners, plus a filled bar with the slider on it, then runs one frame.
 * Tests arm the slider with can_save_value, move a touch, step, and read what the listeners
 * recorded: zoom values on the gun, and look blocking and release on the player.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Messaging;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.player.input;

namespace Kestrava.Game.Tests.player.input;

public sealed class RadialSliderZoomTests : IDisposable
{
    private readonly World _world = new(new MemorySettingsStore(), 1);
    private readonly SimulatedInput _input = new();
    private readonly radial_slider_zoom _slider;
    private readonly ZoomListener _gun;
    private readonly ZoomListener _player;

    public RadialSliderZoomTests()
    {
        InputSystem.For(_world).Source = _input;
        // Locals collect the objects because a readonly field cannot be assigned inside a lambda;
        // they are copied to the fields after the build.
        radial_slider_zoom slider = null!;
        ZoomListener gun = null!, player = null!;
        _world.Build(() =>
        {
            gun = new GameObject(_world, "gun") { Tag = Tags.Gun }.AddComponent<ZoomListener>();
            player = new GameObject(_world, "Player") { Tag = Tags.Player }.AddComponent<ZoomListener>();
            var canvas = UiObjects.CreateCanvas(_world);
            var bar = UiObjects.Create<Image>("bar", canvas.Transform);
            bar.Type = ImageType.Filled;
            bar.FillAmount = 0f;
            slider = bar.GameObject.AddComponent<radial_slider_zoom>();
            slider._bar = bar;
        });
        (_slider, _gun, _player) = (slider, gun, player);
        Step();
    }

    public void Dispose() => _world.Dispose();

    private void Step() => _world.Step(1f / 60f);

    /// <summary>
    /// The value is (start - y) / start * 100, so 400 to 200 gives 50 and 400 to 500 gives -25. A
    /// start of 0 would divide by zero and must give 0 instead.
    /// </summary>
    [Theory]
    [InlineData(400f, 200f, 50f)]
    [InlineData(400f, 500f, -25f)]
    [InlineData(400f, 0f, 100f)]
    [InlineData(400f, 400f, 0f)]
    [InlineData(0f, 100f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void The_value_is_the_drop_from_the_first_touch_in_hundredths_of_its_height(float start, float y, float value)
    {
        float v = radial_slider_zoom.ValueFor(start, y);
        Assert.True(float.IsFinite(v));
        Assert.Equal(value, v, 4);
    }

    /// <summary>
    /// A full dial covers 155 of 360 degrees, so 50 fills 50 / 100 * 155 / 360, about 0.215. The
    /// value -25 is still sent, but the fill stays at its initial 0.
    /// </summary>
    [Theory]
    [InlineData(200f, 50f, 50f / 100f * 155f / 360f)]
    [InlineData(500f, -25f, 0f)]
    public void Dragging_sends_the_value_to_the_gun_and_turns_the_dial_only_inside_0_to_100(float toY, float sent, float fill)
    {
        _slider.can_save_value = true;
        _input.SetTouch(5, new Vector2(100f, 400f));
        Step();
        // Taking the finger must tell the player's look to ignore it before any drag happens.
        Assert.Equal(1, _player.DoNotMove);
        _input.SetTouch(5, new Vector2(100f, toY));
        Step();
        Assert.Equal(sent, _gun.LastValue, 3);
        Assert.Equal(fill, _slider._bar!.FillAmount, 4);
    }

    [Fact]
    public void A_first_touch_at_the_bottom_edge_is_not_taken_so_no_value_divides_by_zero()
    {
        _slider.can_save_value = true;
        _input.SetTouch(5, new Vector2(100f, 0f));
        Step();
        _input.SetTouch(5, new Vector2(100f, 50f));
        Step();
        // An id of -1 means no finger is held, even though the touch later moved up to 50.
        Assert.Equal(-1, _slider.slider_finger_id);
        Assert.Equal(0, _gun.Values);
    }

    [Fact]
    public void Lifting_the_finger_releases_the_slider_and_frees_the_look()
    {
        _slider.can_save_value = true;
        _input.SetTouch(5, new Vector2(100f, 400f));
        Step();
        _input.LiftTouch(5);
        Step();
        Assert.Equal(-1, _slider.slider_finger_id);
        Assert.False(_slider.can_save_value);
        Assert.Equal(1, _player.NowMove);
    }

    [Fact]
    public void Later_touches_keep_the_first_touch_height()
    {
        _slider.can_save_value = true;
        _input.SetTouch(5, new Vector2(100f, 400f));
        Step();
        _input.LiftTouch(5);
        Step();
        // Lifting the finger cleared this flag, so it must be set again before the second touch
        // can be taken.
        _slider.can_save_value = true;
        _input.SetTouch(6, new Vector2(100f, 300f));
        Step();
        _input.SetTouch(6, new Vector2(100f, 200f));
        Step();
        Assert.Equal(400f, _slider.start_pos_val);
        // Measured from the kept height, (400 - 200) / 400 * 100 is 50; measured from the second
        // touch at 300 it would be about 33.3.
        Assert.Equal(50f, _gun.LastValue, 3);
    }

    /// <summary>
    /// Records messages from the slider; the method names must match the ones it sends, or the
    /// counters stay at zero.
    /// </summary>
    private sealed class ZoomListener : Behaviour
    {
        public int Values;
        /// <summary>
        /// Starts as NaN so that a message that did not arrive cannot pass for a value of 0.
        /// </summary>
        public float LastValue = float.NaN;
        public int DoNotMove;
        public int NowMove;

        public void fov_radial_slider_value(float value)
        {
            Values++;
            LastValue = value;
        }

        public void do_not_move(int id) => DoNotMove++;

        public void now_move() => NowMove++;
    }
}
