using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.player;
using Kestrava.Game.player.input;

namespace Kestrava.Game.content.player;

/// <summary>The built player: its object and the parts other builders wire to (the HUD sets the guns' buttons and counter).</summary>
public sealed record PlayerRig(
    GameObject Player,
    Camera MainCamera,
    Camera WeaponCamera,
    GunHanddle Holder,
    FPSInputController Input,
    MouseLook Look,
    AimOverlay Overlay)
{
    public Gun[] Guns => Holder.Guns;
}
