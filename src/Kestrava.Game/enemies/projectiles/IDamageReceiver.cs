namespace Kestrava.Game.enemies.projectiles;

/// <summary>Something a projectile can hurt: it keeps hit points and takes damage through one operation.</summary>
public interface IDamageReceiver
{
    int HitPoints { get; }

    void ApplyDamage(int amount);
}
