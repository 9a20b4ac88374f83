/*
 * Checks the HUD's layout on screen and the scope's power label. Started brings up a HUD in play,
 * RectOf fetches laid-out rectangles by name, and Inside and Overlap compare them. The layout
 * tests switch on everything they compare, even things not normally seen together, and step once
 * more before measuring. The scope test needs no HUD and builds only the aim overlay in a plain
 * world.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.content.hud;
using Kestrava.Game.content.player;
using Kestrava.Game.data;

namespace Kestrava.Game.Tests.level.hud;

public sealed class HudLayoutTests
{
    /// <summary>
    /// Touching edges still count as inside.
    /// </summary>
    private static bool Inside(UiRect outer, UiRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>The HUD in play, so every panel is laid out.</summary>
    private static HudTestWorld Started()
    {
        var w = new HudTestWorld();
        w.Starter.start_the_game();
        w.Step();
        return w;
    }

    /// <summary>Its rectangle on screen, which must have been laid out.</summary>
    private static UiRect RectOf(HudTestWorld w, string name)
    {
        var rect = w.Find(name).GetComponent<RectTransform>()!.ScreenRect;
        // An empty rectangle could pass an overlap or inside check without meaning anything, so it
        // fails here first.
        Assert.True(rect.Width > 0f && rect.Height > 0f, $"{name} is laid out");
        return rect;
    }

    /// <summary>
    /// The strict comparisons let neighbours share an edge: one ending at X 100 and one starting at
    /// 100 do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void The_ammo_caption_the_spent_case_and_every_cartridge_sit_inside_the_ammo_box()
    {
        using var w = Started();
        var box = RectOf(w, "clip_back");
        string[] icons = ["ammo_caption", "fired_bullet_anim", .. Enumerable.Range(1, StatusHud.BulletIcons - 1).Select(i => $"bullet_{i}")];
        foreach (var name in icons) w.Find(name).SetActive(true);
        w.Step();

        Assert.All(icons, name => Assert.True(Inside(box, RectOf(w, name)), name));
    }

    [Fact]
    public void The_tutorial_cards_keep_clear_of_the_status_boxes_the_pause_button_and_the_headshot_blip()
    {
        using var w = Started();
        string[] cards = ["move_tut_panel", "shoot_tut_panel", "zoom_tut_panel", "zoom_shoot_panel", "damage_tut_panel", "medic_tut_panel",
            "rocket_tut_panel", "shoot_boss_tut1_panel", "shoot_boss_tut2_panel"];
        string[] others = ["health_back", "armour_label", "clip_back", "kills", "pause", "head_shot_obj", "medic_kit", "air_strike", "but", "fire", "zoom_slider"];
        // The containers must be on as well, since a child with an inactive parent stays hidden
        // whatever its own flag says.
        w.Find("tutorial_panel").SetActive(true);
        w.Find("touch_controls").SetActive(true);
        w.Find("zoom").SetActive(true);
        foreach (var name in cards.Concat(others)) w.Find(name).SetActive(true);
        w.Step();

        foreach (var card in cards)
        {
            var rect = RectOf(w, card);
            // Each card is held against each of the other boxes, but cards are not compared with
            // one another.
            Assert.All(others, other => Assert.False(Overlap(rect, RectOf(w, other)), $"{card} covers {other}"));
        }
    }

    [Theory]
    [InlineData(0, "10X")]
    [InlineData(1, "10X")]
    [InlineData(3, "30X")]
    public void The_scope_shows_its_power_the_zoom_level_times_ten(int zoom, string shown)
    {
        using var world = new World(new MemorySettingsStore(), 1);
        AimOverlay overlay = null!;
        world.Build(() => overlay = AimOverlay.Build(world));
        world.Step(1f / 60f);
        // Changed after the overlay's first frame, so the label has to pick up the new value once
        // the panel shows.
        game_data.Instance.zoom = zoom;
        overlay.zoom_panel.SetActive(true);
        world.Step(1f / 60f);

        var label = overlay.zoom_panel.Transform.FindDeep("test")!.GameObject;
        Assert.True(label.ActiveInHierarchy);
        // Level 0 reads as 1, so both give 10X, and level 3 gives 30X.
        Assert.Equal(shown, label.GetComponent<Text>()!.Value);
    }
}
