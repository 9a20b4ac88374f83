/*
 * Turns the pointer's x along the on-screen track into a fraction, then into a value that one
 * private setter clamps, stores and reports. Press state comes from the base class, so dragging
 * works only after an accepted press.
 */
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.UI;

/// <summary>A horizontal slider: pressing or dragging sets the value from the pointer's place along the track.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public Color FillColor { get; set; } = new(0.25f, 0.6f, 1f);
    public Color HandleColor { get; set; } = Color.White;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public event Action<float>? ValueChanged;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(in PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable) Follow(e);
    }

    public void OnDrag(in PointerEvent e)
    {
        if (IsPressed) Follow(e);
    }

    private void Follow(in PointerEvent e)
    {
        var rect = RectTransform.ScreenRect;
        // On a track 200 wide starting at x 100, a pointer at 150 gives 0.25, or 2.5 in a range of
        // 0 to 10.
        if (rect.Width > 0f) NormalizedValue = (e.Position.X - rect.X) / rect.Width;
    }

    private void Set(float value, bool notify)
    {
        // An empty or reversed range yields MinValue, because Math.Clamp throws when the minimum
        // exceeds the maximum.
        float clamped = MaxValue > MinValue ? Math.Clamp(value, MinValue, MaxValue) : MinValue;
        if (clamped == _value) return;
        _value = clamped;
        if (notify) ValueChanged?.Invoke(_value);
    }
}
