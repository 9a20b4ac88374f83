using Kestrava.Engine.Core;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.content.weapons;

namespace Kestrava.Game.content.levels;

/// <summary>
/// Shots and effects built when a level loads and parked for reuse, so that a fight does not build them.
/// Thirty soldiers firing together keep up to about 17 enemy bullets in flight; the stock leaves room above that.
/// Eight humvees firing rockets together burst up to eight of them at once.
/// </summary>
public static class ShotStock
{
    public const int EnemyBullets = 32;
    public const int EnemyBlood = 8;
    public const int PlayerBullets = 8;
    public const int PlayerShells = 16;
    public const int RocketBursts = 8;

    public static void Prewarm(World world)
    {
        world.Prewarm(EnemyShotTemplates.Bullet, EnemyBullets);
        world.Prewarm(EnemyEffects.Blood, EnemyBlood);
        world.Prewarm(PlayerShots.Bullet, PlayerBullets);
        world.Prewarm(PlayerShots.Shell, PlayerShells);
        world.Prewarm(effects.EffectTemplates.RocketBurst, RocketBursts);
    }
}
