/*
 * Plays the practice range through simulated keys and mouse buttons and checks weapon switching,
 * firing, reloading, animation flags, walking and leaving for the menu. A RangeWorld opens the
 * scene with a chosen weapon, and the tests then alternate input with stepped frames and read the
 * state of the gun, targets or player. Most tests first step 0.6 seconds so that the weapon has
 * come up before it is used. An input set with SetKey or SetButton stays down until it is
 * released, while Press and Click release it themselves.
 */
using Kestrava.Engine.Input;
using Kestrava.Game.content;
using Kestrava.Game.content.range;
using Kestrava.Game.data;
using Kestrava.Game.menus.weapons;
using Kestrava.Game.range;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.range;

public class RangeTests
{
    /// <summary>
    /// Weapons 1 to 6 sit one slot below their number, as the rows for 1, 2 and 6 show, while
    /// weapon 0 takes slot 6.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "5", "/ 20")]
    [InlineData(2, 1, "20", "/ 80")]
    [InlineData(6, 5, "200", "/ 600")]
    [InlineData(0, 6, "1", "/ 5")]
    public void The_range_opens_with_the_tried_weapon_in_hand_and_its_clip_and_reserve_shown(int weapon, int slot, string clip, string reserve)
    {
        using var range = new RangeWorld(weapon);
        Assert.Equal(slot, range.Slots.active_slot);
        Assert.Equal(clip, range.Gun.clip_text!.Value);
        Assert.Equal(reserve, range.Gun.reserve_text!.Value);
    }

    [Fact]
    public void A_number_key_puts_the_weapon_away_and_brings_up_that_slot_half_a_second_later()
    {
        using var range = new RangeWorld(1);
        // The old weapon is kept in a variable because range.Gun follows the active slot and will
        // return another controller after the switch.
        var first = range.Gun;
        range.Press(Key.Alpha4);
        Assert.Equal(RangeFlag.PutAway, first.shown_flag);
        Assert.True(first.animator!.GetBool(nameof(RangeFlag.PutAway)));
        // The slot does not change with the key press. The old weapon stays active while it is put
        // away, and slot 3 takes over once SwitchDelay has passed.
        Assert.Equal(0, range.Slots.active_slot);

        range.StepSeconds(Gun_Activation.SwitchDelay);
        Assert.Equal(3, range.Slots.active_slot);
        Assert.Equal(RangeFlag.Select, range.Gun.shown_flag);
        range.StepSeconds(Gun_Controller.SelectSeconds);
        Assert.Equal(RangeFlag.Idle, range.Gun.shown_flag);
    }

    [Fact]
    public void A_round_fired_at_a_target_leaves_the_clip_and_shows_on_the_target()
    {
        using var range = new RangeWorld(1);
        range.StepSeconds(0.6f);
        range.AimAt(25);
        range.Click();

        var target = range.Target(25);
        Assert.Equal(1, target.hits);
        Assert.Equal("1", target.hits_text!.Value);
        // The target also holds marks that are not active, so the count looks at the active ones.
        Assert.Single(target.marks, m => m.ActiveSelf);
        Assert.Equal(4, range.Gun.clip);
        Assert.Equal("4", range.Gun.clip_text!.Value);
        Assert.Equal(0, range.Target(50).hits);
    }

    [Fact]
    public void R_reloads_a_part_empty_clip_from_the_reserve_after_the_reload_time()
    {
        using var range = new RangeWorld(1);
        range.StepSeconds(0.6f);
        range.Click();
        range.Press(Key.R);
        Assert.Equal(RangeFlag.Reload, range.Gun.shown_flag);
        // Rounds move at the end of the reload, so the clip still reads 4 while the flag is shown.
        Assert.Equal(4, range.Gun.clip);

        range.StepSeconds(Gun_Controller.ReloadSeconds);
        Assert.Equal(5, range.Gun.clip);
        // The reserve pays for the missing round alone: the clip goes from 4 to 5 and the reserve
        // from 20 to 19.
        Assert.Equal(19, range.Gun.AmmoReserve);
        Assert.NotEqual(RangeFlag.Reload, range.Gun.shown_flag);
    }

    [Fact]
    public void An_empty_launcher_reloads_on_the_trigger_while_rockets_are_left_and_dry_fires_without()
    {
        using var range = new RangeWorld(0);
        var gun = range.Gun;
        // One rocket in the clip and one in reserve give exactly one reload. The first click
        // empties the clip, the second starts the reload, and afterwards clip and reserve stand at
        // 1 and 0.
        gun.AmmoReserve = 1;
        range.StepSeconds(0.6f);
        range.Click();
        Assert.Equal(0, gun.clip);
        range.Click();
        Assert.Equal(RangeFlag.EmptyReload, gun.shown_flag);
        range.StepSeconds(Gun_Controller.ReloadSeconds);
        Assert.Equal((1, 0), (gun.clip, gun.AmmoReserve));

        range.StepSeconds(1f);
        range.Click();
        // The button is held for a single frame here because Click would step another frame after
        // the release, and the dry-fire flag might no longer be the one shown.
        range.Input.SetButton(PointerButton.Left, true);
        range.Step();
        Assert.Equal(RangeFlag.DryFire, gun.shown_flag);
        Assert.Equal(0, gun.clip);
    }

    [Fact]
    public void A_machine_gun_fires_while_the_trigger_is_held_and_a_semi_automatic_only_in_its_alternate_mode()
    {
        using (var range = new RangeWorld(5))
        {
            range.StepSeconds(0.6f);
            range.Input.SetButton(PointerButton.Left, true);
            range.StepSeconds(1f);
            // A range is used because the number of shots in a second depends on how the firing
            // interval falls on the frames.
            Assert.InRange(range.Gun.rounds_fired, 7, 10);
            Assert.Equal(RangeFlag.Fire, range.Gun.shown_flag);
        }
        using var semi = new RangeWorld(2);
        semi.StepSeconds(0.6f);
        semi.Input.SetButton(PointerButton.Left, true);
        semi.StepSeconds(1f);
        Assert.Equal(1, semi.Gun.rounds_fired);
        // The trigger has to be let go before the mode changes, so that the next hold is a new
        // pull.
        semi.Input.SetButton(PointerButton.Left, false);
        semi.Press(Key.X);
        Assert.True(semi.Gun.SwitchToAlt1);
        Assert.True(semi.Gun.AmmoIcon2!.ActiveSelf);
        semi.Input.SetButton(PointerButton.Left, true);
        semi.StepSeconds(1f);
        // The total includes the one round fired before the switch, so more than three means at
        // least three came from the alternate mode.
        Assert.True(semi.Gun.rounds_fired > 3);
        Assert.Equal(RangeFlag.AltFire, semi.Gun.shown_flag);
    }

    /// <summary>
    /// Each row holds its inputs down together and names the one flag that must win. W with the
    /// right button gives ZoomMove, for example, not Move or ZoomIdle.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, new PointerButton[0], RangeFlag.Move)]
    [InlineData(new[] { Key.W, Key.LeftShift }, new PointerButton[0], RangeFlag.FastMove)]
    [InlineData(new Key[0], new[] { PointerButton.Right }, RangeFlag.ZoomIdle)]
    [InlineData(new Key[0], new[] { PointerButton.Right, PointerButton.Left }, RangeFlag.ZoomFire)]
    [InlineData(new[] { Key.W }, new[] { PointerButton.Right }, RangeFlag.ZoomMove)]
    [InlineData(new[] { Key.W, Key.LeftAlt }, new PointerButton[0], RangeFlag.MeleeAttack)]
    public void Keys_and_buttons_held_together_show_the_latest_flag_of_the_order(Key[] keys, PointerButton[] buttons, RangeFlag shown)
    {
        using var range = new RangeWorld(2);
        range.StepSeconds(0.6f);
        foreach (var key in keys) range.Input.SetKey(key, true);
        foreach (var button in buttons) range.Input.SetButton(button, true);
        range.Step(3);
        Assert.Equal(shown, range.Gun.shown_flag);
        // Every other flag must be off in the animator too. Its parameters carry the enum members'
        // names, so renaming a RangeFlag member changes the parameter looked up here.
        foreach (var flag in Enum.GetValues<RangeFlag>()) Assert.Equal(flag == shown, range.Gun.animator!.GetBool(flag.ToString()));
    }

    [Fact]
    public void The_flags_clips_move_the_model_the_right_button_brings_the_sights_to_the_middle_and_R_lowers_the_magazine()
    {
        using var range = new RangeWorld(1);
        range.StepSeconds(0.6f);
        var model = range.Gun.animator!.Transform;
        var frame = model.Find("frame")!;
        var magazine = frame.Find("mag")!;
        // The resting place is noted before anything moves, as the later check measures the drop
        // from it.
        var rest = magazine.LocalPosition;
        Assert.InRange(frame.LocalPosition.X, -0.01f, 0.01f);

        range.Input.SetButton(PointerButton.Right, true);
        range.StepSeconds(0.5f);
        Assert.True(frame.LocalPosition.X < -0.15f, $"the aimed frame stands at {frame.LocalPosition}");
        range.Input.SetButton(PointerButton.Right, false);
        // The sights go back down before the reload, so the magazine is checked without the aim
        // still held.
        range.StepSeconds(0.5f);

        range.Click();
        range.Press(Key.R);
        // The check falls while the reload is still playing, when the magazine should be more than
        // 0.1 below its rest.
        range.StepSeconds(0.7f);
        Assert.True(magazine.LocalPosition.Y < rest.Y - 0.1f, $"the magazine stays at {magazine.LocalPosition}");
    }

    [Fact]
    public void Walking_moves_the_player_along_the_firing_line_and_no_further_than_its_bounds()
    {
        using var range = new RangeWorld(1);
        var player = range.World.FindObjectOfType<range_walker>()!;
        var start = player.Transform.Position;
        range.Input.SetKey(Key.D, true);
        range.StepSeconds(1f);
        Assert.InRange(player.Transform.Position.X - start.X, 2.5f, 3.5f);
        // At roughly 3 units a second, ten more seconds would carry the player about 30 units
        // further, so the bound is what stops it.
        range.StepSeconds(10f);
        Assert.Equal(start.X + player.bounds.X, player.Transform.Position.X, 3);
    }

    [Fact]
    public void Esc_leaves_the_range_for_the_menu_on_the_weapon_selection()
    {
        using var range = new RangeWorld(3);
        range.Press(Key.Escape);
        // The scene change gets 40 frames, and the menu then gets two more to open its weapon
        // page.
        range.Step(40);
        Assert.Equal(SceneNames.MainMenu, range.World.Scenes.ActiveScene);
        range.Step(2);
        Assert.True(range.World.FindObjectOfType<weapon_selection>()!.IsActiveAndEnabled);
        // The request to open the page is used up once the page is open.
        Assert.False(RunState.For(range.World).open_weapon_selection);
    }
}
