/*
 * Tests how the in-play HUD follows the kind of input last used, and how its boxes fit and stand
 * out. The constructor starts the game with the tutorial stored as finished. Touch and MoveMouse
 * then feed input through the test world and step it, after which the tests look up HUD objects by
 * name. The switch works above the single buttons, so a button's own active flag and its real
 * visibility can differ, and several tests depend on that difference.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;
using Kestrava.Game.content.hud;
using Kestrava.Game.data;
using Kestrava.Game.level.hud;

namespace Kestrava.Game.Tests.level.hud;

/// <summary>The in-play HUD as a mouse player and as a touch player see it.</summary>
public sealed class DesktopHudTests : IDisposable
{
    private static readonly string[] TouchControlNames = ["fire", "zoom_slider", "radial_back", "zoom_in", "zoom_out"];
    private static readonly string[] MouseOnlyNames = ["key_hints", "key_1", "key_2", "key_3", "key_Esc"];
    private static readonly string[] StayingNames = ["health_back", "kills", "enemies_left_count", "clip_back", "medic_kit", "air_strike", "but", "pause"];

    private readonly HudTestWorld _world = new(s => s.SetInt(Keys.Tut, TutorialSteps.Finished));

    public DesktopHudTests()
    {
        _world.Starter.start_the_game();
        _world.Step();
    }

    /// <summary>
    /// Asks for real visibility: an object whose own flag is on still counts as hidden when a
    /// parent is off.
    /// </summary>
    private bool Shown(string name) => _world.Find(name).ActiveInHierarchy;

    /// <summary>
    /// Press and release each get a frame, so the HUD sees a complete touch. Both calls must use
    /// the same touch id.
    /// </summary>
    private void Touch()
    {
        _world.Input.SetTouch(9, new Vector2(300f, 400f));
        _world.Step();
        _world.Input.LiftTouch(9);
        _world.Step();
    }

    private void MoveMouse()
    {
        _world.Input.NudgeMouse(new Vector2(4f, 1f));
        _world.Step();
    }

    [Fact]
    public void With_the_mouse_the_touch_controls_give_way_to_key_hints_and_the_rest_stays()
    {
        MoveMouse();
        Assert.All(TouchControlNames, name => Assert.False(Shown(name), name));
        Assert.All(MouseOnlyNames, name => Assert.True(Shown(name), name));
        Assert.All(StayingNames, name => Assert.True(Shown(name), name));
    }

    [Fact]
    public void A_touch_brings_the_touch_controls_back_and_the_mouse_hides_them_again()
    {
        MoveMouse();
        Touch();
        Assert.All(TouchControlNames, name => Assert.True(Shown(name), name));
        Assert.All(MouseOnlyNames, name => Assert.False(Shown(name), name));
        Assert.All(StayingNames, name => Assert.True(Shown(name), name));

        // A mouse button without any movement must also count as mouse use.
        _world.Input.SetButton(PointerButton.Right, true);
        _world.Step();
        _world.Input.SetButton(PointerButton.Right, false);
        _world.Step();
        Assert.All(TouchControlNames, name => Assert.False(Shown(name), name));
    }

    [Fact]
    public void A_hidden_fire_button_takes_no_touch_in_its_place()
    {
        var fire = _world.Find("fire");
        var ui = _world.World.GetSystem<UiSystem>()!;
        Touch();
        // Measured while the button is visible, then reused after it is hidden to probe the same
        // spot.
        var centre = fire.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.True(UiHitTest.IsWithin(ui.HitTest(centre)!.GameObject, fire));
        MoveMouse();
        var hit = ui.HitTest(centre);
        // Nothing there, or some other element, is fine; only the fire button or a child of it
        // would fail.
        Assert.True(hit == null || !UiHitTest.IsWithin(hit.GameObject, fire));
    }

    /// <summary>The gun hides its buttons while it cycles; the input switch keeps that underneath, whichever kind is in use.</summary>
    [Fact]
    public void The_switch_keeps_the_buttons_the_gun_has_hidden_hidden()
    {
        var fire = _world.Find("fire");
        MoveMouse();
        // Plays the gun's part by turning off the button's own flag.
        fire.SetActive(false);
        Touch();
        // Touch mode shows the controls again but must leave this flag as the gun set it.
        Assert.False(fire.ActiveSelf);
        Assert.False(fire.ActiveInHierarchy);
        fire.SetActive(true);
        Assert.True(fire.ActiveInHierarchy);
        MoveMouse();
        // The button is out of sight in mouse mode, yet its own flag stays on.
        Assert.True(fire.ActiveSelf);
    }

    [Fact]
    public void Every_ammunition_icon_sits_inside_the_ammo_box()
    {
        var counter = _world.Find("clip_size_panel").GetComponent<clip_size_manager>()!;
        // Dropping to 0 brings out the spent case, which stays when the next call fills the clip,
        // so the cartridges and the case are all active for the check.
        counter.set_bullet_active(0);
        counter.set_bullet_active(StatusHud.BulletIcons - 1);
        _world.Step();
        var box = _world.Find("clip_back").GetComponent<RectTransform>()!.ScreenRect;
        var row = Children(_world.Find("clip_size_panel"));
        Assert.Equal(StatusHud.BulletIcons + 1, row.Count);
        foreach (var icon in row)
        {
            var rect = icon.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.X >= box.X && rect.XMax <= box.XMax && rect.Y >= box.Y && rect.YMax <= box.YMax, icon.Name);
        }
    }

    /// <summary>The scope draws black around its circle; the HUD's boxes must still show on it.</summary>
    [Theory]
    [InlineData("health_back")]
    [InlineData("clip_back")]
    [InlineData("kills")]
    [InlineData("armour_label")]
    [InlineData("key_hints")]
    public void The_hud_boxes_stand_out_from_the_black_around_the_scope(string name)
    {
        var fill = _world.Find(name).GetComponent<Image>()!.Color;
        // Blending over black leaves the colour times its alpha, and the weights turn that into
        // relative luminance. A white fill would therefore need an alpha of about 0.08 to pass.
        float overBlack = fill.A * (0.2126f * fill.R + 0.7152f * fill.G + 0.0722f * fill.B);
        Assert.True(overBlack >= 0.08f, $"{name} over black has luminance {overBlack}");
    }

    /// <summary>
    /// Direct children only, in their sibling order, whether active or not.
    /// </summary>
    private static List<GameObject> Children(GameObject obj)
    {
        var children = new List<GameObject>();
        for (int i = 0; i < obj.Transform.ChildCount; i++) children.Add(obj.Transform.GetChild(i).GameObject);
        return children;
    }

    public void Dispose() => _world.Dispose();
}
