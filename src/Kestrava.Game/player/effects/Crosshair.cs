using Kestrava.Engine.Core;

namespace Kestrava.Game.player.effects;

/// <summary>A drawn four-bar crosshair whose gap follows a spread value. It takes no part in play: it hides its object when created.</summary>
public sealed class Crosshair : Behaviour
{
    public spreading spread = new();
    public float width = 2f;
    public float height = 10f;

    protected override void Awake() => GameObject.SetActive(false);

    /// <summary>The gap between the bars and the centre, in pixels.</summary>
    public float gap => spread.spread / 2f;
}
