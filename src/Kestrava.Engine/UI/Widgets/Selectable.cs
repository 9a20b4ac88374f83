using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.UI;

/// <summary>A widget that takes presses: it has an interactable switch and a normal, pressed and disabled look.</summary>
public abstract class Selectable : Graphic, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;

    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.55f);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) IsPressed = false;
        }
    }

    /// <summary>Held down by a pointer right now.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The colour to draw: the widget's colour with its state's tint.</summary>
    public Color CurrentColor => !_interactable ? Color * DisabledTint : IsPressed ? Color * PressedTint : Color;

    public virtual void OnPointerDown(in PointerEvent e)
    {
        if (!_interactable) return;
        IsPressed = true;
        Pressed();
    }

    public virtual void OnPointerUp(in PointerEvent e)
    {
        if (!IsPressed) return;
        IsPressed = false;
        Released();
    }

    protected virtual void Pressed() { }

    protected virtual void Released() { }

    protected override void OnDisable() => IsPressed = false;
}
