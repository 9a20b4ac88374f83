using Kestrava.Engine.Core;

namespace Kestrava.Game.enemies.projectiles;

/// <summary>Hit points on a scene object: when a projectile has used them up, the object is removed.</summary>
public sealed class DamageReceiver : Behaviour, IDamageReceiver
{
    public int HitPoints { get; set; } = 100;

    public void ApplyDamage(int amount)
    {
        if (HitPoints <= 0) return;
        HitPoints -= amount;
        if (HitPoints <= 0) Destroy(GameObject);
    }
}
