namespace Kestrava.Game.player.effects;

/// <summary>The spread value a drawn crosshair follows.</summary>
public sealed class spreading
{
    public float spread = 20f;
    public float maxSpread = 60f;
    public float minSpread = 20f;
    public float spreadPerSecond = 30f;
    public float decreasePerSecond = 25f;
}
