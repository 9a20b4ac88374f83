/*
 * Exercises the vehicle gun, enemy_weapon_controller: when it opens fire, where its shots aim,
 * when it changes between bullets and rockets, and when its muzzle flashes. Weapon builds a bare
 * gun at a chosen distance from the player, while the flash test uses the gun mounted on a humvee.
 * The two longer tests step frame by frame and use ShotLog to tell new flights from shots already
 * in the air.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.content.vehicles;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies;

public class VehicleWeaponTests
{
    /// <summary>
    /// The gun is offset from the player along Z alone, so the distance passed in is the true one.
    /// The range is 50, and the fields are filled before the gun's first step.
    /// </summary>
    private static enemy_weapon_controller Weapon(EnemyTestWorld w, float distanceToPlayer, bool rockets)
    {
        var weapon = w.Create("weapon", position: EnemyTestWorld.PlayerAt + new Vector3(0f, 0f, distanceToPlayer)).AddComponent<enemy_weapon_controller>();
        weapon.min_distance = 50f;
        weapon.bullet_prefab = EnemyShotTemplates.Bullet;
        weapon.rocket_prefab = EnemyShotTemplates.Rocket;
        weapon.has_rocket = rockets;
        w.Step();
        return weapon;
    }

    /// <summary>
    /// The distances lie one unit either side of the range of 50 set in Weapon.
    /// </summary>
    [Theory]
    [InlineData(49f, true)]
    [InlineData(51f, false)]
    public void The_weapon_opens_fire_only_once_the_player_is_closer_than_its_range(float distance, bool fires)
    {
        using var w = new EnemyTestWorld();
        var weapon = Weapon(w, distance, rockets: false);
        w.StepSeconds(1f);
        Assert.Equal(fires, weapon.is_firing);
        Assert.Equal(fires, w.World.FindObjectsOfType<enemy_bullet_mover>().Count > 0);

        // The message opens fire whatever the distance: at 51 units the gun has been silent until
        // now and must still have shots in the air half a second later.
        weapon.GameObject.SendMessage(Messages.StartFiring);
        w.StepSeconds(0.5f);
        Assert.NotEmpty(w.World.FindObjectsOfType<enemy_bullet_mover>());
    }

    [Fact]
    public void Bullets_aim_within_three_units_of_where_the_player_stood_and_a_rocket_weapon_switches_modes_after_each_rocket_and_every_fifty_bullets()
    {
        using var w = new EnemyTestWorld(seed: 11);
        var weapon = Weapon(w, 20f, rockets: true);
        var main = w.World.FindWithTag(Tags.MainCamera)!.AddComponent<EnemyProbe>();
        int rockets = 0, bullets = 0, switches = 0, sinceRedraw = 0;
        bool lastMode = weapon.rockets_selected, lastWasRocket = false;
        var log = new ShotLog(w.World);
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            w.Step();
            int before = log.Count;
            log.Look();
            // Goes through the flights that began in this frame, which may be none, one or
            // several.
            for (int i = before; i < log.Count; i++)
            {
                var shot = log.Fired[i];
                var offset = shot.Target - EnemyTestWorld.PlayerAt;
                // The spread goes one way: each target lies from 0 to 3 units beyond the player on
                // X and on Y, never below.
                Assert.InRange(offset.X, 0f, 3f);
                Assert.InRange(offset.Y, 0f, 3f);
                lastWasRocket = shot.IsRocket;
                if (shot.IsRocket) rockets++;
                else
                {
                    bullets++;
                    // Wraps to 0 on the bullet that completes a burst, so 0 marks the point where
                    // a change of mode is allowed. Rockets leave it untouched.
                    if (++sinceRedraw == enemy_weapon_controller.BulletsPerMode) sinceRedraw = 0;
                }
            }
            // Compared after this frame's shots are noted, so a change made together with the last
            // shot of a burst is judged with that shot included.
            if (weapon.rockets_selected != lastMode)
            {
                switches++;
                Assert.True(lastWasRocket || sinceRedraw == 0, "the mode changed in the middle of a burst");
            }
            lastMode = weapon.rockets_selected;
        }
        // Without at least one rocket and one full burst of bullets, the checks in the loop could
        // pass without having tested a change.
        Assert.True(rockets > 0 && bullets >= enemy_weapon_controller.BulletsPerMode, $"{rockets} rockets, {bullets} bullets");
        Assert.True(switches > 0);
        Assert.Equal(1, main.Count("play_under_heavy_fire"));
    }

    [Fact]
    public void The_humvees_gun_flashes_at_its_muzzle_with_each_shot_and_the_flash_goes_out_between_shots()
    {
        using var w = new EnemyTestWorld(seed: 5);
        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
        var humvee = w.World.Instantiate(VehicleTemplates.Humvee, EnemyTestWorld.PlayerAt + new Vector3(0f, -4f, 40f), Quaternion.Identity);
        var weapon = humvee.GetComponentInChildren<enemy_weapon_controller>()!;
        var flash = weapon.muzzle!;
        Assert.False(flash.ActiveSelf);

        weapon.start_firing();
        var log = new ShotLog(w.World);
        int flashedShots = 0;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            w.Step();
            int before = log.Count;
            log.Look();
            if (log.Count == before) continue;
            Assert.True(flash.ActiveSelf, $"shot {log.Count} left without a flash");
            flashedShots++;
            // A fifth of a second is enough for the flash to go out but must not reach the next
            // flash.
            w.StepSeconds(0.2f);
            Assert.False(flash.ActiveSelf, "the flash stays lit after the shot");
            // Takes in shots that began during the wait. Otherwise the next pass would count them
            // as new and demand a flash that may already be out.
            log.Look();
        }
        Assert.True(flashedShots >= 2, $"only {flashedShots} shots in eight seconds");
    }
}
