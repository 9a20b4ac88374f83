using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.player.effects;

/// <summary>The second muzzle-flash model: as the first, with its random angle drawn from the top of the range down (1 to 359 degrees).</summary>
public sealed class MuzzzleFlash2 : Behaviour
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
        Transform.Rotate(new System.Numerics.Vector3(0f, 359 - Random.Range(0, 359), 0f));
        StartCoroutine(FlashFlicker.Run(this, muzzleflash, minWaitTime, maxWaitTime, Random));
    }
}
