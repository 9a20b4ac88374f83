using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.menus.settings;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu.settings;

/// <summary>
/// The rows of a settings page, each a label on the left and its control on the right: sliders, on-off boxes, choices with
/// arrows and key buttons. Rows stack from the top of their page.
/// </summary>
public static class SettingRows
{
    public const float Height = 54f;
    public const float LabelWidth = 400f;
    public const float ControlLeft = 460f;
    public const float ControlWidth = 420f;
    private const float ReadoutWidth = 110f;
    private const float ArrowWidth = 56f;

    /// <summary>An empty row at <paramref name="index"/> with its label; returns the row to put the control on.</summary>
    public static Transform Row(Transform page, int index, string name, string label)
    {
        var row = Group(name, page);
        row.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Height * index), new Vector2(0f, Height));
        if (index % 2 == 0)
        {
            var stripe = UiObjects.Create<Image>("stripe", row.Transform);
            stripe.Color = Engine.Rendering.Color.White.WithAlpha(0.035f);
            stripe.RaycastTarget = false;
            stripe.RectTransform.Stretch();
        }
        var focus = UiObjects.Create<Image>(settings_keys.FocusName, row.Transform);
        focus.Color = PanelEdge.WithAlpha(0.16f);
        focus.RaycastTarget = false;
        focus.RectTransform.Stretch();
        focus.GameObject.SetActive(false);
        Label(row.Transform, "label", label, 26f, Body, TextAlignment.MiddleLeft).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(LabelWidth, Height));
        return row.Transform;
    }

    /// <summary>A slider across the control span with its reading on the right; returns the slider for the behaviour that stores it.</summary>
    public static Slider Slider(Transform row, float scale, string format, string suffix)
    {
        var slider = UiObjects.Create<Slider>("slider", row);
        slider.Color = Backing;
        slider.FillColor = PanelEdge;
        slider.HandleColor = Body;
        slider.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(ControlLeft, 0f), new Vector2(ControlWidth - ReadoutWidth - 16f, 30f));
        var readout = slider.GameObject.AddComponent<slider_readout>();
        readout.slider = slider;
        readout.scale = scale;
        readout.format = format;
        readout.suffix = suffix;
        readout.text = Label(row, "value", "", 24f, Title, TextAlignment.MiddleRight);
        readout.text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(ControlLeft + ControlWidth - ReadoutWidth, 0f), new Vector2(ReadoutWidth, Height));
        return slider;
    }

    /// <summary>An on-off box with ON or OFF beside it, kept in step with <paramref name="range"/>.</summary>
    public static setting_toggle Toggle(Transform row, SettingRange range)
    {
        var toggle = UiObjects.Create<Toggle>("toggle", row);
        toggle.Color = Backing;
        toggle.CheckColor = PanelEdge;
        toggle.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(ControlLeft, 0f), new Vector2(38f, 38f));
        var binder = toggle.GameObject.AddComponent<setting_toggle>();
        binder.range = range;
        binder.toggle = toggle;
        binder.state = Label(row, "state", setting_toggle.Off, 24f, Title, TextAlignment.MiddleLeft);
        binder.state.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(ControlLeft + 56f, 0f), new Vector2(120f, Height));
        return binder;
    }

    /// <summary>A choice between arrow buttons; the choice shown is the one nearest the stored value of <paramref name="range"/>.</summary>
    public static setting_choice Choice(Transform row, SettingRange range, float[] values, string[] labels)
    {
        var box = UiObjects.Create<Image>("choice", row);
        box.Color = Backing;
        box.RaycastTarget = false;
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(ControlLeft, 0f), new Vector2(ControlWidth, 42f));
        var choice = box.GameObject.AddComponent<setting_choice>();
        choice.range = range;
        choice.values = values;
        choice.labels = labels;
        choice.shown = Label(box.Transform, "chosen", labels[0], 24f, Title);
        choice.shown.RectTransform.Place(Middle, Vector2.Zero, new Vector2(ControlWidth - 2f * ArrowWidth - 8f, 42f));
        Arrow(box.Transform, "previous", "<", new Vector2(0f, 0.5f), () => choice.step(-1));
        Arrow(box.Transform, "next", ">", RightMiddle, () => choice.step(1));
        return choice;
    }

    /// <summary>A button showing the key bound to <paramref name="action"/>; pressing it opens the row's key prompt.</summary>
    public static key_binding_row Key(Transform row, KeyAction action)
    {
        var rowBehaviour = row.GameObject.AddComponent<key_binding_row>();
        rowBehaviour.action = action;
        var button = TextButton(row, "key", "", Neutral, rowBehaviour.pressed);
        button.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(ControlLeft, 0f), new Vector2(220f, 44f));
        rowBehaviour.key_label = button.Transform.Find("caption")!.GameObject.GetComponent<Text>();
        return rowBehaviour;
    }

    private static void Arrow(Transform box, string name, string caption, Vector2 side, Action pressed)
    {
        var arrow = TextButton(box, name, caption, Neutral, pressed);
        arrow.RectTransform.Place(side, Vector2.Zero, new Vector2(ArrowWidth, 42f));
    }
}
