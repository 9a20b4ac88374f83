/*
 * Holds an on-off state that clicks flip through the same setter code uses, so both raise the
 * change event.
 */
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.UI;

/// <summary>An on-off box; a click flips it.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public Color CheckColor { get; set; } = new(0.2f, 0.8f, 0.3f);

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Setting the current state again raises nothing; otherwise handlers run after the new
            // state is stored.
            if (_isOn == value) return;
            _isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    public event Action<bool>? ValueChanged;

    public void OnPointerClick(in PointerEvent e)
    {
        if (Interactable && IsActiveAndEnabled) IsOn = !IsOn;
    }
}
