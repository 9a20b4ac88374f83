/*
 * Lays out the practice range's screen on one canvas and hands back the pieces that change during
 * play. Build creates the title, key help, crosshair, ammunition box and two fire mode boxes, and
 * passes the changing ones to the private constructor. The texts start at zero, and the holder of
 * the returned object updates them and switches the icons.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.content.hud;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.range;

/// <summary>The range's screen: its name and keys, a crosshair, the ammunition "clip / reserve" and the fire mode.</summary>
public sealed class RangeHud
{
    /// <summary>
    /// Plain display text, not derived from any key binding, so a changed control has to be edited
    /// here as well.
    /// </summary>
    public const string Keys = "1-7 WEAPON   WASD WALK   SHIFT RUN   LMB FIRE   RMB AIM   R RELOAD   ALT MELEE   X FIRE MODE   ESC BACK";

    private RangeHud(Transform canvas, GameObject crosshair, GameObject single, GameObject auto, Text clip, Text reserve)
    {
        this.canvas = canvas;
        this.crosshair = crosshair;
        single_icon = single;
        auto_icon = auto;
        clip_text = clip;
        reserve_text = reserve;
    }

    public Transform canvas { get; }
    public GameObject crosshair { get; }
    public GameObject single_icon { get; }
    public GameObject auto_icon { get; }
    public Text clip_text { get; }
    public Text reserve_text { get; }

    public static RangeHud Build(World world)
    {
        var canvas = UiObjects.CreateCanvas(world, "range_canvas").Transform;
        var title = Box(canvas, "range_title", TopLeft, new Vector2(20f, -20f), new Vector2(380f, 52f));
        Label(title.Transform, "range_name", "PRACTICE RANGE", 30f, Title);
        var help = Box(canvas, "range_keys", TopCentre, new Vector2(0f, -84f), new Vector2(1180f, 34f));
        Label(help.Transform, "range_keys_text", Keys, 17f, Body);

        var cross = Group("crosshair", canvas);
        cross.Place(Middle, Vector2.Zero, new Vector2(40f, 40f));
        // Each tick is 12 long and centred 12 from the middle, so it covers 6 to 18: a gap of 12
        // stays open at the aiming point and the whole cross fits its 40 by 40 group.
        Tick(cross.Transform, "tick_left", new Vector2(-12f, 0f), new Vector2(12f, 2f));
        Tick(cross.Transform, "tick_right", new Vector2(12f, 0f), new Vector2(12f, 2f));
        Tick(cross.Transform, "tick_up", new Vector2(0f, 12f), new Vector2(2f, 12f));
        Tick(cross.Transform, "tick_down", new Vector2(0f, -12f), new Vector2(2f, 12f));

        var ammo = Box(canvas, "ammo", BottomLeft, new Vector2(20f, 20f), new Vector2(260f, 70f));
        var clip = Label(ammo.Transform, "ammo_clip", "0", 40f, Title, TextAlignment.MiddleRight);
        // The clip spans 10 to 120 from the left of the box and is right-aligned, while the
        // reserve starts at 128 and is left-aligned. The two numbers therefore meet at the slash
        // however many digits they have.
        clip.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(110f, 60f));
        var reserve = Label(ammo.Transform, "ammo_reserve", "/ 0", 28f, Body, TextAlignment.MiddleLeft);
        reserve.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(128f, -2f), new Vector2(120f, 60f));
        var single = Mode(canvas, "mode_single", "SINGLE");
        var auto = Mode(canvas, "mode_auto", "AUTO");
        // Both mode boxes occupy the same place, so one must be hidden whenever the other shows;
        // the screen starts on SINGLE.
        auto.SetActive(false);
        return new RangeHud(canvas, cross.GameObject, single, auto, clip, reserve);
    }

    private static void Tick(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var tick = UiObjects.Create<Image>(name, parent);
        tick.Color = Color.White.WithAlpha(0.9f);
        tick.RaycastTarget = false;
        tick.RectTransform.Place(Middle, at, size);
    }

    private static GameObject Mode(Transform canvas, string name, string caption)
    {
        // The ammunition box starts at 20 and is 260 wide, so 290 leaves a gap of 10 beside it.
        var box = Box(canvas, name, BottomLeft, new Vector2(290f, 20f), new Vector2(110f, 40f));
        Label(box.Transform, name + "_text", caption, 20f, Muted);
        return box.GameObject;
    }
}
