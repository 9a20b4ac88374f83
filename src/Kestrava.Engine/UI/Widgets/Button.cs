namespace Kestrava.Engine.UI;

/// <summary>A pressable rectangle or sprite. <see cref="Clicked"/> fires when a press is released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Sprite? Sprite { get; set; }
    public Sprite? PressedSprite { get; set; }

    /// <summary>The key that presses it on a shown <see cref="ModalPanel"/>, if any.</summary>
    public ButtonRole Role { get; set; }

    public Sprite? CurrentSprite => IsPressed && PressedSprite != null ? PressedSprite : Sprite;

    /// <summary>Held down right now (for hold-to-act buttons).</summary>
    public bool IsHeld => IsPressed;

    public event Action? Clicked;
    public event Action? PressStarted;
    public event Action? PressEnded;

    public void OnPointerClick(in PointerEvent e)
    {
        if (Interactable && IsActiveAndEnabled) Clicked?.Invoke();
    }

    /// <summary>Clicks the button as a release over it would.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Clicked?.Invoke();
    }

    protected override void Pressed() => PressStarted?.Invoke();

    protected override void Released() => PressEnded?.Invoke();
}
