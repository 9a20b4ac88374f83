namespace Kestrava.Game.enemies;

/// <summary>A projectile that carries its own damage amount; the clip-list soldier reads it on trigger contact.</summary>
public interface IProjectileDamage
{
    int Damage { get; }
}
