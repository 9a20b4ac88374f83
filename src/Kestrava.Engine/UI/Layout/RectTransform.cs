using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle. Anchors are fractions of the parent (0,0 bottom-left, 1,1 top-right);
/// the pivot is a fraction of this rectangle; the anchored position moves the pivot from the anchor point;
/// the size delta is added to the size spanned by the anchors. Units are reference pixels of the canvas.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The laid-out rectangle in canvas units, as of the last layout pass.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>The laid-out rectangle in window pixels from the bottom-left.</summary>
    public UiRect ScreenRect { get; internal set; }

    /// <summary>The pixel rectangle that clips this object (a scroll list's viewport), or <see cref="UiRect.Unbounded"/>.</summary>
    public UiRect ScreenClip { get; internal set; } = UiRect.Unbounded;

    /// <summary>Window pixels per canvas unit here: the canvas's scale times any pop-in scale above (text sizes follow it).</summary>
    public float ScreenScale { get; internal set; } = 1f;

    /// <summary>The canvas on the same object, kept as either is added, so walks of a UI tree need not look for it on every node.</summary>
    internal Canvas? Canvas { get; set; }

    internal override void Added() => Canvas = GetComponent<Canvas>();

    /// <summary>Sets anchors, pivot, position and size in one call.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Anchors at one point of the parent (both anchors and the pivot at <paramref name="anchor"/>).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size) =>
        Place(anchor, anchor, anchor, anchoredPosition, size);

    /// <summary>Stretches over the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f) =>
        Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2f * inset, -2f * inset));

    /// <summary>This rectangle inside <paramref name="parent"/>, both in the same units.</summary>
    public UiRect Resolve(UiRect parent)
    {
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }
}
