/*
 * Lays out the status boxes along the top of the HUD panel and connects their changing parts to
 * the code that updates them. Build runs one builder per box, and their positions derive from the
 * same margin and health bar size, so changing either moves the neighbours too. Health, armour and
 * the kill count are handed over through InGameGUI. The ammunition row goes through hud_links and
 * carries its own counter component, and the enemy and wave texts go straight to a component on
 * the stats box.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.level;
using Kestrava.Game.level.hud;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>The status boxes: health, armour and ammunition down the top left, kills, enemies and waves at the top right.</summary>
public static class StatusHud
{
    /// <summary>
    /// Counts the slots in the counter's array, not the cartridges: slot 0 holds the caption, so
    /// seven cartridges are drawn.
    /// </summary>
    public const int BulletIcons = 8;
    public const float Margin = 20f;
    private static readonly Vector2 HealthBarSize = new(280f, 30f);
    private static readonly Vector2 AmmoBoxSize = new(280f, 50f);
    private static readonly Vector2 CartridgeSize = new(14f, 34f);
    private const float CartridgeStep = 20f;
    /// <summary>
    /// Left edge of slot 0 within the row, clear of the caption. Slot 7 starts at 70 + 20 * 7 = 210
    /// and ends at 224, inside the 264 that the row has after its insets.
    /// </summary>
    private const float FirstCartridge = 70f;
    private const float StatCellWidth = 96f;
    private const float CellGap = 3f;
    private const float StatBoxHeight = 58f;

    /// <summary>A faint shade on each stat cell, so a caption and its value read as one.</summary>
    private static readonly Color CellShade = new(1f, 1f, 1f, 0.04f);

    /// <summary>Where the stats box ends on the right: clear of the pause button.</summary>
    private const float StatsRightEdge = -100f;

    public static void Build(Transform panel, InGameGUI gui, hud_links links)
    {
        BuildHealth(panel, gui);
        BuildArmour(panel, gui);
        BuildAmmo(panel, links);
        BuildStats(panel, gui);
    }

    private static void BuildHealth(Transform panel, InGameGUI gui)
    {
        var back = Box(panel, "health_back", TopLeft, new Vector2(Margin, -Margin), HealthBarSize);
        var fill = UiObjects.Create<Image>("health_img", back.Transform);
        fill.Color = Health;
        // A filled image is cut by its fill amount instead of being resized, so the bar shrinks
        // towards the left while its rectangle stays put.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        // Anchored to all four corners, so the last vector is added to the parent's size: 280 by
        // 30 becomes 272 by 20, shifted down by 1.
        fill.RectTransform.Place(Vector2.Zero, Vector2.One, Middle, new Vector2(0f, -1f), new Vector2(-8f, -10f));
        gui.health_img = fill;
        // The labels are created after the fill, as later siblings, so they draw over it.
        Inset(Label(back.Transform, "health_caption", "HEALTH", 15f, Color.White, TextAlignment.MiddleLeft), 12f);
        var value = Label(back.Transform, "health_value_count", "100", 18f, Color.White, TextAlignment.MiddleRight);
        Inset(value, 12f);
        gui.health_value_count = value;
    }

    private static void BuildArmour(Transform panel, InGameGUI gui)
    {
        // Starts at 20 + 280 + 8 = 308, just right of the health bar and equally high.
        var back = Box(panel, "armour_label", TopLeft, new Vector2(Margin + HealthBarSize.X + 8f, -Margin), new Vector2(130f, HealthBarSize.Y));
        Inset(Label(back.Transform, "armour_caption", "ARMOUR", 15f, Armour, TextAlignment.MiddleLeft), 10f);
        var value = Label(back.Transform, "armour_value_count", "0", 18f, Armour, TextAlignment.MiddleRight);
        Inset(value, 10f);
        // Hidden at first; gui gets the whole box as armour_label, so caption and value show and
        // hide with it.
        back.GameObject.SetActive(false);
        gui.armour_label = back.GameObject;
        gui.armour_value_count = value;
    }

    /// <summary>Fills the box's height and keeps <paramref name="side"/> clear at its left and right.</summary>
    private static void Inset(Text label, float side) =>
        label.RectTransform.Place(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, new Vector2(-2f * side, 0f));

    /// <summary>The bullet counter: a caption, the spent case beside it once a round is fired, then one cartridge per round ready; all inside the box.</summary>
    private static void BuildAmmo(Transform panel, hud_links links)
    {
        // Offsets run downwards as negatives: -20 - 30 - 10 = -60, which is 10 below the health
        // bar.
        var back = Box(panel, "clip_back", TopLeft, new Vector2(Margin, -Margin - HealthBarSize.Y - 10f), AmmoBoxSize);
        var row = Group("clip_size_panel", back.Transform);
        row.Stretch(8f);
        var counter = row.GameObject.AddComponent<clip_size_manager>();
        var icons = new GameObject?[BulletIcons];
        var caption = Label(row.Transform, "ammo_caption", "AMMO", 15f, Muted, TextAlignment.MiddleLeft);
        caption.RectTransform.Stretch(4f);
        // The caption takes slot 0, so the cartridge loop must start at 1. Code that walks bullets
        // by index meets the caption first.
        icons[0] = caption.GameObject;
        // The spent case stands at slot 0's place, x = 70, just before the first cartridge at 90.
        // It is kept out of the array and handed over separately.
        var spent = Cartridge(row.Transform, "fired_bullet_anim", HudSprites.SpentCase, 0);
        for (int i = 1; i < BulletIcons; i++) icons[i] = Cartridge(row.Transform, $"bullet_{i}", HudSprites.Cartridge, i).GameObject;
        spent.GameObject.SetActive(false);
        counter.bullets = icons;
        counter.fired_bullet_anim = spent.GameObject;
        links.clip_size_panel = row.GameObject;
    }

    private static Image Cartridge(Transform row, string name, Sprite sprite, int slot)
    {
        var icon = UiObjects.Create<Image>(name, row);
        icon.Sprite = sprite;
        icon.RaycastTarget = false;
        // The same point serves as both anchors and the pivot, so the x offset is the icon's left
        // edge and the icon is centred vertically.
        var left = new Vector2(0f, 0.5f);
        icon.RectTransform.Place(left, left, left, new Vector2(FirstCartridge + CartridgeStep * slot, 0f), CartridgeSize);
        return icon;
    }

    /// <summary>Kills, enemies on the field and the wave, each a caption over its value.</summary>
    private static void BuildStats(Transform panel, InGameGUI gui)
    {
        // The width allows for exactly three cells; another Stat call needs a larger factor here,
        // or its cell falls outside the box.
        var box = Box(panel, "kills", TopRight, new Vector2(StatsRightEdge, -Margin), new Vector2(3f * StatCellWidth, StatBoxHeight));
        gui.enemies_killed_count = Stat(box.Transform, "enemies_killed_count", "KILLS", "0", 0, Title);
        gui.enemies_killed_count.GameObject.AddComponent<KillCounterPulse>();
        var counter = box.GameObject.AddComponent<EnemiesLeftCounter>();
        counter.enemies_left = Stat(box.Transform, "enemies_left_count", "ENEMIES", "0", 1, Body);
        counter.wave = Stat(box.Transform, "wave_count", "WAVE", "-", 2, Body);
    }

    private static Text Stat(Transform box, string name, string caption, string initial, int index, Color color)
    {
        var cell = UiObjects.Create<Image>(name + "_cell", box);
        cell.Color = CellShade;
        cell.RaycastTarget = false;
        var slot = cell.RectTransform;
        // Each cell is inset by 3 on every side. Index 1 starts at 96 + 3 = 99 and is 90 wide,
        // ending at 189, 6 before the next at 195. The height stretches with the box: 58 - 6 = 52.
        slot.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(StatCellWidth * index + CellGap, 0f), new Vector2(StatCellWidth - 2f * CellGap, -2f * CellGap));
        var title = Label(slot.Transform, name + "_caption", caption, 13f, Muted);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(0f, 16f));
        var value = Label(slot.Transform, name, initial, 26f, color);
        value.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(0f, 30f));
        return value;
    }
}
