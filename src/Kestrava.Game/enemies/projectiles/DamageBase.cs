using Kestrava.Engine.Core;

namespace Kestrava.Game.enemies.projectiles;

/// <summary>What every damaging projectile carries: its explosion, who fired it, the damage it deals and the tags it is meant for.</summary>
public abstract class DamageBase : Behaviour, IProjectileDamage
{
    public Template? Effect;
    public GameObject? Owner;
    public int Damage = 20;
    public string[] TargetTag = [];

    int IProjectileDamage.Damage => Damage;
}
