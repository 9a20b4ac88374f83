namespace Kestrava.Engine.UI;

/// <summary>
/// A vertical list: its active children are stacked from the top, each as tall as its size delta's height and as wide as the list.
/// Dragging or the wheel scrolls it; children are clipped to its rectangle.
/// </summary>
public sealed class ScrollList : Graphic, IDragHandler, IScrollHandler
{
    private float _offset;

    public float Spacing { get; set; } = 8f;
    public float Padding { get; set; } = 8f;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>Height of the stacked children in canvas units, as of the last layout pass.</summary>
    public float ContentHeight { get; internal set; }

    public float MaxOffset => MathF.Max(0f, ContentHeight - RectTransform.Rect.Height);

    /// <summary>How far the content is scrolled up, in canvas units, from 0 to <see cref="MaxOffset"/>.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set => _offset = Math.Clamp(value, 0f, MaxOffset);
    }

    public void OnDrag(in PointerEvent e)
    {
        if (e.ScaleFactor > 0f) ScrollOffset += e.Delta.Y / e.ScaleFactor;
    }

    public void OnScroll(float wheel) => ScrollOffset -= wheel * WheelStep;
}
