using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>The small breath bar beside the scope, with its caption; returns the fill that the breath sets.</summary>
public static class BreathBar
{
    public static readonly Vector2 Size = new(220f, 12f);
    public static readonly Color Fill = new(0.75f, 0.88f, 1f, 0.9f);

    /// <summary>On the black left of the scope's lower rim, clear of the reticle and above the item buttons.</summary>
    public static readonly Vector2 At = new(-440f, 150f);

    public static Image Build(Transform parent)
    {
        var back = UiObjects.Create<Image>("breath_back", parent);
        back.Color = Backing;
        back.RaycastTarget = false;
        back.RectTransform.Place(BottomCentre, At, Size);
        var fill = UiObjects.Create<Image>("breath_fill", back.Transform);
        fill.Color = Fill;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch(2f);
        var caption = Label(back.Transform, "breath_caption", "BREATH", 16f, Muted);
        caption.RaycastTarget = false;
        caption.RectTransform.Place(BottomCentre, new Vector2(0f, Size.Y + 4f), new Vector2(Size.X, 20f));
        return fill;
    }
}
