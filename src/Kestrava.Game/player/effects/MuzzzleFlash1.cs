namespace Kestrava.Game.player.effects;

/// <summary>The first muzzle-flash model: turns by 0 to 358 degrees each frame.</summary>
public sealed class MuzzzleFlash1 : FlickeringFlash
{
    protected override int NextAngle() => Random.Range(0, 359);
}
