using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.weapons;
using Kestrava.Game.data;

namespace Kestrava.Bench.Game;

/// <summary>Leaves one soldier on the field and fires the golden bullet at him from the player's eye, as the gun does.</summary>
internal static class GoldenShot
{
    /// <summary>False when no soldier is left to aim at, or more than one survives.</summary>
    public static bool Fire(World world)
    {
        var soldiers = world.FindGameObjectsWithTag(Tags.EnemySoldier);
        for (int i = soldiers.Count - 1; i >= 1; i--) soldiers[i].SendMessage(Messages.DamageIs, 1000f);
        if (world.FindGameObjectsWithTag(Tags.EnemySoldier).Count != 1) return false;
        var target = world.FindWithTag(Tags.EnemySoldier)!;
        var eye = world.FindWithTag(Tags.MainCamera)!.Transform.Position;
        var bullet = world.Instantiate(GoldenBullet.Template, eye + Vector3.UnitY * -0.1f, Quaternion.Identity);
        bullet.SendMessage(Messages.SetFinalTarget, target.Transform.Position + Vector3.UnitY * 1.2f);
        bullet.SendMessage(Messages.SetFinalGb, target);
        return true;
    }
}
