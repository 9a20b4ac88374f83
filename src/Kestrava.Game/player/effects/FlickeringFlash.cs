using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.player.effects;

/// <summary>
/// A muzzle-flash model: hidden until the gun shows it, then turned to a random angle about its up axis
/// and given one more flicker routine every frame it stays shown.
/// </summary>
public abstract class FlickeringFlash : Behaviour
{
    public float minWaitTime = 0.01f;
    public float maxWaitTime = 0.03f;
    public MeshRenderer? muzzleflash;

    /// <summary>The whole number of degrees to turn by this frame.</summary>
    protected abstract int NextAngle();

    protected override void Start() => GameObject.SetActive(false);

    protected override void Update()
    {
        muzzleflash = GetComponent<MeshRenderer>();
        if (muzzleflash == null) return;
        muzzleflash.Enabled = true;
        Transform.Rotate(new System.Numerics.Vector3(0f, NextAngle(), 0f));
        StartCoroutine(FlashFlicker.Run(this, muzzleflash, minWaitTime, maxWaitTime, Random));
    }
}
