using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.enemies.projectiles;

namespace Kestrava.Game.player;

/// <summary>Takes a projectile's blast or contact as player damage ("make_damage").</summary>
public sealed class player_blast_receiver : Behaviour, IDamageReceiver
{
    /// <summary>What is left of the player's health, which his damage controller keeps.</summary>
    public int HitPoints => GetComponent<player_damage_controller>() is { } health
        ? Math.Max(0, (int)(player_damage_controller.DeathDamage - health.overall_damage))
        : 0;

    public void ApplyDamage(int amount) => SendMessage(Messages.MakeDamage, (float)amount);
}
