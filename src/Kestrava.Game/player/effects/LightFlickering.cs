using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.player.effects;

/// <summary>The muzzle light: while its object is active, every frame starts another routine that switches the light on and off at random.</summary>
public sealed class LightFlickering : Behaviour
{
    public float minWaitTime = 0.01f;
    public float maxWaitTime = 0.03f;

    /// <summary>The light on this object: a light, or else the glow model that stands in for one.</summary>
    public Behaviour? MuzzleFlashLight;

    protected override void Update()
    {
        MuzzleFlashLight = GetComponent<Light>() ?? (Behaviour?)GetComponent<MeshRenderer>();
        if (MuzzleFlashLight == null) return;
        StartCoroutine(FlashFlicker.Run(this, MuzzleFlashLight, minWaitTime, maxWaitTime, Random));
    }
}
