using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.menus.settings;
using Kestrava.Game.content.player;
using Kestrava.Game.level.hud;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>What the HUD shows in place of the touch controls while a mouse is in use: key hints and the scope's zoom readout.</summary>
public static class DesktopHud
{
    private const float HintSize = 14f;
    private const float CapPadding = 14f;
    private const float CapToLabel = 6f;
    private const float BetweenHints = 18f;
    private const float HintRowHeight = 32f;

    /// <summary>Where the scope's readout sits: right of the scope circle, on the black around it.</summary>
    private const float ReadoutLeftOfCentre = AimOverlay.ScopeDiameter * 0.5f + 24f;

    private static readonly (KeyAction? bound, string key, string action)[] PlayHints =
    [
        (null, "LMB", "Fire"), (null, "RMB", "Scope"), (null, "Wheel", "Zoom"), (KeyAction.Reload, "R", "Reload"),
        (KeyAction.HoldBreath, "Shift", "Hold breath"), (KeyAction.FreePointer, "Tab", "Free pointer"),
    ];

    private static readonly (KeyAction? bound, string key, string action)[] ScopedHints =
        [(null, "Wheel", "Zoom"), (KeyAction.HoldBreath, "Shift", "Hold breath"), (null, "RMB", "Lower")];

    /// <summary>Builds the desktop group on <paramref name="panel"/>; <paramref name="freeSpanLeft"/> is where the item buttons end.</summary>
    public static GameObject Build(Transform panel, float freeSpanLeft)
    {
        var group = Group("desktop_hud", panel);
        group.Stretch();
        var readout = group.GameObject.AddComponent<ZoomReadout>();
        readout.base_field_of_view = PlayerBuilder.FieldOfView;
        readout.key_hints = BuildHintRow(group.Transform, freeSpanLeft);
        readout.scoped_panel = BuildScopedPanel(group.Transform, out readout.magnification);
        readout.scoped_panel.SetActive(false);
        return group.GameObject;
    }

    /// <summary>The key hints along the bottom, centred in the span right of the item buttons.</summary>
    private static GameObject BuildHintRow(Transform parent, float freeSpanLeft)
    {
        var keys = KeyBindings.For(parent.GameObject.World);
        float width = BetweenHints;
        foreach (var (bound, key, action) in PlayHints) width += HintWidth(Named(keys, bound, key), action) + BetweenHints;
        // the middle of the span from the items to the right edge lies half the items' width right of the screen's middle
        var row = Box(parent, "key_hints", BottomCentre, new Vector2(freeSpanLeft * 0.5f, StatusHud.Margin), new Vector2(width, HintRowHeight));
        float x = BetweenHints;
        foreach (var (bound, key, action) in PlayHints)
        {
            Hint(row.Transform, bound, Named(keys, bound, key), action, new Vector2(x, 0f));
            x += HintWidth(Named(keys, bound, key), action) + BetweenHints;
        }
        return row.GameObject;
    }

    /// <summary>Right of the scope: the magnification over the keys that work while scoped.</summary>
    private static GameObject BuildScopedPanel(Transform parent, out Text magnification)
    {
        var left = new Vector2(0f, 0.5f);
        var panel = Group("scoped_readout", parent);
        panel.Place(Middle, Middle, left, new Vector2(ReadoutLeftOfCentre, 0f), new Vector2(190f, 150f));
        var caption = Label(panel.Transform, "zoom_readout_caption", "ZOOM", 14f, Muted, TextAlignment.MiddleLeft);
        caption.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 18f));
        magnification = Label(panel.Transform, "zoom_readout", "1.0x", 34f, Title, TextAlignment.MiddleLeft);
        magnification.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(0f, 40f));
        var keys = KeyBindings.For(parent.GameObject.World);
        for (int i = 0; i < ScopedHints.Length; i++)
        {
            var (bound, key, action) = ScopedHints[i];
            Hint(panel.Transform, bound, Named(keys, bound, key), action, new Vector2(0f, -70f - 28f * i), TopLeft);
        }
        return panel.GameObject;
    }

    /// <summary>A rebindable action's key as bound now, or the fixed mouse control's name.</summary>
    private static string Named(KeyBindings keys, KeyAction? bound, string key) => bound is { } action ? KeyNames.Show(keys.Of(action)) : key;

    /// <summary>One hint: a key cap and what the key does, its left edge at <paramref name="at"/>; a rebindable action's cap follows its binding.</summary>
    private static void Hint(Transform parent, KeyAction? bound, string key, string action, Vector2 at, Vector2? anchor = null)
    {
        var from = anchor ?? new Vector2(0f, 0.5f);
        var pivot = new Vector2(0f, from.Y);
        float capWidth = CapWidth(key);
        var cap = KeyCap(parent, "hint_" + action, key, from, pivot, at, capWidth);
        if (bound is { } rebindable) key_hint.On(cap.Transform.GetChild(0).GameObject.GetComponent<Text>()!, rebindable);
        var label = Label(parent, "hint_" + action + "_action", action, HintSize, Body, TextAlignment.MiddleLeft);
        label.RectTransform.Place(from, from, pivot, at + new Vector2(capWidth + CapToLabel, 0f), new Vector2(TextWidth(action), KeyCapHeight));
    }

    private static float HintWidth(string key, string action) => CapWidth(key) + CapToLabel + TextWidth(action);

    internal static float CapWidth(string key) => MathF.Max(KeyCapHeight, TextWidth(key) + CapPadding);

    /// <summary>A label's width at the hint size, estimated from the font's rough advances: narrow, wide, capital and other letters.</summary>
    private static float TextWidth(string text)
    {
        float ems = 0f;
        foreach (char c in text)
            ems += c switch
            {
                'i' or 'l' or 'j' or 'I' or 'f' or 't' or 'r' or ' ' => 0.36f,
                'm' or 'w' or 'M' or 'W' => 0.9f,
                >= 'A' and <= 'Z' => 0.7f,
                _ => 0.62f,
            };
        return ems * HintSize;
    }

    /// <summary>A key cap in a corner of an item button, naming the key bound to <paramref name="action"/> and following its rebinding.</summary>
    public static GameObject ItemKey(Transform button, KeyAction action)
    {
        string key = KeyNames.Show(KeyBindings.For(button.GameObject.World).Of(action));
        var cap = KeyCap(button, "key_" + KeyNames.Show(KeyBindings.Default(action)), key, BottomLeft, BottomLeft, new Vector2(-4f, -4f), MathF.Max(CapWidth(key), CapWidth("Esc")));
        key_hint.On(cap.Transform.GetChild(0).GameObject.GetComponent<Text>()!, action);
        return cap.GameObject;
    }
}
