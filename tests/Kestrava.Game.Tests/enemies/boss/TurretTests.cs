/*
 * Checks when the truck's turret fires and where it aims. Turret builds a truck that is still
 * driving, with a two-muzzle gun on it, and a bullet template that adds each bullet it builds to a
 * list. The tests set the truck's stopped flag themselves instead of waiting for the drive to end,
 * then read the list.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.enemies.boss;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies.boss;

public class TurretTests
{

    /// <summary>
    /// Does not step the world, so the caller's first step starts the truck and the turret. The
    /// returned list keeps growing as shots are fired.
    /// </summary>
    private static (BossObject truck, TurretController turret, List<enemy_bullet_mover> bullets) Turret(EnemyTestWorld w)
    {
        var bullets = new List<enemy_bullet_mover>();
        var bullet = new Template("bullet", world =>
        {
            var b = new GameObject(world, "bullet");
            bullets.Add(b.AddComponent<enemy_bullet_mover>());
            return b;
        });
        // the truck drives off its point toward a far route end until a test stops it
        var point = w.Create("boss point", Tags.BossPoints, new Vector3(0f, 0f, 40f));
        // The end lies 360 units away, so the truck is still driving throughout these short tests.
        new GameObject(w.World, "route end", point.Transform).Transform.Position = new Vector3(0f, 0f, 400f);
        var root = w.Create("truck", Tags.BossObject, new Vector3(0f, 0f, 40f));
        var truck = root.AddComponent<BossObject>();
        var gun = new GameObject(w.World, "turret", root.Transform);
        gun.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var turret = gun.AddComponent<TurretController>();
        turret.enemy_bullet = bullet;
        turret.barrel = gun.Transform;
        for (int i = 0; i < 2; i++)
        {
            var muzzle = new GameObject(w.World, $"muzzle {i}", gun.Transform);
            muzzle.Transform.LocalPosition = new Vector3(i - 0.5f, 0f, 1f);
            turret.fire_pos.Add(muzzle.Transform);
            var flash = new GameObject(w.World, "flash", muzzle.Transform);
            // The flashes start hidden, so one found active later must have been switched on by a
            // shot.
            flash.SetActive(false);
            turret.muzzle.Add(flash);
        }
        return (truck, turret, bullets);
    }

    [Fact]
    public void The_turret_holds_fire_while_the_truck_drives_then_fires_every_0_5_to_0_8_s_just_above_the_player()
    {
        using var w = new EnemyTestWorld();
        var (truck, turret, bullets) = Turret(w);
        w.StepSeconds(3f);
        Assert.False(truck.stopsForSeconds);
        Assert.Empty(bullets);

        truck.stopsForSeconds = true;
        w.StepSeconds(8f);
        // Eight seconds at 0.8 s a shot gives 10. At 0.5 s it gives 16, with one more for a shot
        // at the very start.
        Assert.InRange(bullets.Count, 10, 17);
        var player = EnemyTestWorld.PlayerAt;
        foreach (var b in bullets)
        {
            // The height is exact, while x and z may each stray up to half a unit from the player.
            Assert.Equal(player.Y + TurretController.AimAbove, b.target.Y);
            Assert.InRange(b.target.X - player.X, -0.5f, 0.5f);
            Assert.InRange(b.target.Z - player.Z, -0.5f, 0.5f);
            Assert.True(b.truck_shot);
        }
        Assert.Contains(turret.muzzle, m => m!.ActiveSelf);
        Assert.Equal(bullets.Count, turret.shots);
    }

    [Fact]
    public void The_turret_stops_once_the_level_is_over()
    {
        using var w = new EnemyTestWorld();
        var (truck, _, bullets) = Turret(w);
        // The level ends before the truck stops. Otherwise the stop would let the turret fire, and
        // two seconds is time for several shots.
        RunState.For(w.World).is_game_end = true;
        w.Step();
        truck.stopsForSeconds = true;
        w.StepSeconds(2f);
        Assert.Empty(bullets);
    }
}
