using Kestrava.Engine.Core;
using Kestrava.Engine.Input;

namespace Kestrava.Game.audio_fx;

/// <summary>Keeps the pointer free on a menu screen: every frame it releases the lock, whoever asked for it.</summary>
public sealed class MenuGUI : Behaviour
{
    protected override void Update() => InputSystem.For(World).ReleasePointerLock();
}
