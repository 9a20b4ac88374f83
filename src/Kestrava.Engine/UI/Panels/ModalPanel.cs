using Kestrava.Engine.Core;

namespace Kestrava.Engine.UI;

/// <summary>
/// Marks a panel that needs the pointer: while one is shown the pointer is free and visible, and the buttons of the topmost
/// one answer Enter (<see cref="ButtonRole.Default"/>) and Esc (<see cref="ButtonRole.Back"/>).
/// </summary>
public sealed class ModalPanel : Behaviour
{
    protected override void OnEnable() => UiSystem.For(World).Panels.Add(this);

    protected override void OnDisable() => World.GetSystem<UiSystem>()?.Panels.Remove(this);
}
