/*
 * Builds the canvas seen while aiming and returns its two panels, so that the caller can switch
 * between crosshair and scope. Build creates the crosshair panel first, then the scope panel with
 * its side bands and power label, and the hit markers last. That order matters, because later
 * children draw over earlier ones. The pictures come from AimSprites, which makes each one on
 * first use and then shares it. The scope and both hit crosses start hidden.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.content.hud;
using Kestrava.Game.data;
using Kestrava.Game.level.hud;
using Kestrava.Game.player;
using Kestrava.Game.player.effects;

namespace Kestrava.Game.content.player;

/// <summary>The aim overlays under the HUD: the plain crosshair panel with its pulse, and the scope panel that fills the screen.</summary>
public sealed record AimOverlay(GameObject non_zoom_panel, GameObject zoom_panel)
{
    public const int SortOrder = -10;
    public const float ScopeDiameter = 800f;
    /// <summary>
    /// Space between the left edge of the scope circle and the right edge of the power label.
    /// </summary>
    private const float PowerLabelGap = 24f;

    public static AimOverlay Build(World world)
    {
        var canvas = UiObjects.CreateCanvas(world, "aim_overlay", SortOrder);
        canvas.GameObject.Tag = Tags.AimOverlay;
        var root = canvas.Transform;

        var plain = UiObjects.Create("non_zoom_panel", root).Stretch();
        var cross = UiObjects.Create<Image>("crosshair", plain.Transform);
        cross.Sprite = AimSprites.Crosshair.Value;
        cross.RaycastTarget = false;
        // Placed at the sprite's own size, so one pixel of the picture covers one canvas unit.
        cross.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(AimSprites.CrosshairSize, AimSprites.CrosshairSize));
        cross.GameObject.AddComponent<crosshair_colour>();
        // The only state has no clip and no transitions, so the animator moves nothing by itself.
        // It is there to carry the bool parameter.
        var controller = new AnimatorController("crosshair");
        controller.AddBool(Gun.SmallParameter);
        controller.DefaultState = controller.AddState("crosshair", null);
        plain.GameObject.AddComponent<Animator>().Controller = controller;
        var pulse = plain.GameObject.AddComponent<crosshair_pulse>();
        pulse.crosshair = cross.RectTransform;

        var scope = UiObjects.Create("zoom_panel", root).Stretch();
        var glass = UiObjects.Create<Image>("scope", scope.Transform);
        glass.Sprite = AimSprites.Scope.Value;
        glass.RaycastTarget = false;
        glass.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(ScopeDiameter, ScopeDiameter));
        // The bands come after the glass so that they cover its outer rim.
        Side(scope.Transform, "scope_left", 0f);
        Side(scope.Transform, "scope_right", 1f);
        BuildPowerLabel(scope.Transform);
        scope.GameObject.SetActive(false);
        // A child of the canvas and not of a panel, so hiding the crosshair or the scope does not
        // hide the markers.
        BuildHitMarker(root);
        return new AimOverlay(plain.GameObject, scope.GameObject);
    }

    public static readonly Color HeadMarkerColor = new(1f, 0.22f, 0.16f);

    /// <summary>The hit markers over the crosshair and the scope alike: white for a hit, larger and red for a headshot.</summary>
    private static void BuildHitMarker(Transform root)
    {
        // This parent stays active, as it carries the HitMarker component; only the two crosses
        // below it start hidden.
        var markers = UiObjects.Create("hit_marker", root).Stretch();
        markers.GameObject.Tag = Tags.HitMarker;
        var marker = markers.GameObject.AddComponent<HitMarker>();
        marker.body_marker = Cross(markers.Transform, "body_marker", 40f, Color.White);
        marker.head_marker = Cross(markers.Transform, "head_marker", 60f, HeadMarkerColor);
    }

    private static Image Cross(Transform parent, string name, float size, Color color)
    {
        var cross = UiObjects.Create<Image>(name, parent);
        // Both crosses share this one sprite. Its strokes are white and take the tint in full,
        // while the black outline stays dark under any colour.
        cross.Sprite = AimSprites.HitCross.Value;
        cross.Color = color;
        cross.RaycastTarget = false;
        cross.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        cross.GameObject.SetActive(false);
        return cross;
    }

    /// <summary>The scope's power ("10X") on the black left of the circle, level with its middle.</summary>
    private static void BuildPowerLabel(Transform scope)
    {
        var group = UiObjects.Create("scope_power", scope);
        // The pivot is the middle of the right side, so the group grows leftwards from the circle.
        // With a radius of 400 and the gap of 24 it spans from 544 to 424 units left of the
        // centre.
        group.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-ScopeDiameter * 0.5f - PowerLabelGap, 0f),
            new Vector2(120f, 70f));
        var caption = UiObjects.Create<Text>("scope_power_caption", group.Transform);
        caption.Value = "POWER";
        caption.FontSize = 14f;
        caption.Color = HudStyle.Muted;
        caption.Alignment = TextAlignment.MiddleRight;
        caption.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 20f));
        // No text is set here; the label is handed to the test component below. Its 46 units and
        // the caption's 20 fit in the group's height of 70.
        var power = UiObjects.Create<Text>("test", group.Transform);
        power.FontSize = 30f;
        power.Color = HudStyle.Title;
        power.Alignment = TextAlignment.MiddleRight;
        power.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 46f));
        power.GameObject.AddComponent<test>().label = power;
    }

    /// <summary>A black band from one screen edge to the scope circle, whatever the window's shape.</summary>
    private static void Side(Transform parent, string name, float edge)
    {
        var band = UiObjects.Create<Image>(name, parent);
        band.Sprite = AimSprites.Black.Value;
        band.RaycastTarget = false;
        // The anchors span half the screen, from the given edge to the centre, and the negative
        // size takes away the scope's radius less 2 units. On a canvas 1920 wide each band is 960
        // - 398 = 562 units, while the circle starts at 560, so the overlap of 2 leaves no gap
        // between them. The pivot lies on the screen edge, so the cut is made on the inner side.
        band.RectTransform.Place(
            new Vector2(MathF.Min(edge, 0.5f), 0f), new Vector2(MathF.Max(edge, 0.5f), 1f), new Vector2(edge, 0.5f),
            Vector2.Zero, new Vector2(-ScopeDiameter * 0.5f + 2f, 0f));
    }
}
