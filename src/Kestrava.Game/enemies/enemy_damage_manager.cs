using Kestrava.Engine.Core;

namespace Kestrava.Game.enemies;

/// <summary>A bare damageable object that removes itself once its health is used up.</summary>
public sealed class enemy_damage_manager : Behaviour
{
    public float total_health = 100f;

    public void damage_is(float amount)
    {
        total_health -= amount;
        if (total_health <= 0f) Destroy(GameObject);
    }
}
