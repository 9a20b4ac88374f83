namespace Kestrava.Game.player.effects;

/// <summary>The second muzzle-flash model: its angle is drawn from the top of the range down (1 to 359 degrees).</summary>
public sealed class MuzzzleFlash2 : FlickeringFlash
{
    protected override int NextAngle() => 359 - Random.Range(0, 359);
}
