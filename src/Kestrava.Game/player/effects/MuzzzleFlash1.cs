using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.player.effects;

/// <summary>A muzzle-flash model: hidden until the gun shows it, then turned to a random angle and flickered every frame.</summary>
public sealed class MuzzzleFlash1 : Behaviour
{
    public float minWaitTime = 0.01f;
    public float maxWaitTime = 0.03f;
    public MeshRenderer? muzzleflash;

    protected override void Start() => GameObject.SetActive(false);

    protected override void Update()
    {
        muzzleflash = GetComponent<MeshRenderer>();
        if (muzzleflash == null) return;
        muzzleflash.Enabled = true;
        Transform.Rotate(new System.Numerics.Vector3(0f, Random.Range(0, 359), 0f));
        StartCoroutine(FlashFlicker.Run(this, muzzleflash, minWaitTime, maxWaitTime, Random));
    }
}
