using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.player.golden;

/// <summary>The golden shot's start: the fire sound, a muzzle flash and a rifle barrel left where the shot began, and the flight.</summary>
public sealed class golden_bullet_starter : Behaviour
{
    public const float MuzzleLife = 1f;
    public const float BarrelLife = 0.5f;

    public Template? barrel_obj;
    public Template? muzzle;
    public bool reached;

    protected override void OnEnable()
    {
        reached = false;
        SendMessage(Messages.PlayFireSound);
    }

    protected override void Start()
    {
        reached = true;
        if (muzzle != null) Destroy(Instantiate(muzzle, Transform.Position, Transform.Rotation), MuzzleLife);
        SendMessage(Messages.StartMoving);
        if (barrel_obj != null) Destroy(Instantiate(barrel_obj, Transform.Position, Transform.Rotation), BarrelLife);
        SendMessage(Messages.PlayMovingSound);
    }
}
