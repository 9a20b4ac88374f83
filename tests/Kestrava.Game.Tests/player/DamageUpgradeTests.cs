/*
 * Checks that the damage level stored for weapon 1 sets how much health one body shot takes. The
 * level must be in the store before the world is built, after which the rig and two soldiers are
 * created and a single shot is fired at the first one's torso.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.player;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.player;

namespace Kestrava.Game.Tests.player;

public sealed class DamageUpgradeTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A second soldier stands by, so the shot is an ordinary one and not the last soldier's golden bullet.</summary>
    [Theory]
    [InlineData(null, 90)]
    [InlineData(3, 70)]
    [InlineData(5, 50)]
    public void A_body_shot_takes_ten_health_per_damage_level_of_the_equipped_weapon(int? damageLevel, int healthLeft)
    {
        var store = new MemorySettingsStore();
        // Null leaves the key unset, which must count as level 1 and leave 90; level 3 takes 30
        // and leaves 70.
        if (damageLevel is int level) store.SetInt(Keys.WeaponUpgrade(1, Keys.DamageUpgrade), level);
        using var world = new World(store, 4);
        PlayerRig rig = null!;
        GameObject soldier = null!;
        world.Build(() =>
        {
            rig = PlayerBuilder.Build(world);
            soldier = world.Instantiate(SoldierTemplates.Tower, new Vector3(-2f, 0f, 30f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            world.Instantiate(SoldierTemplates.Tower, new Vector3(3f, 0f, 40f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        });
        Step(world, 30);
        var target = soldier.GetComponent<enemy_damage>()!;
        var gun = rig.Holder.CurrentGun!;
        // The limit of 600 frames, ten seconds, keeps a gun that is never ready from hanging the
        // test.
        for (int i = 0; i < 600 && !gun.cycle.CanShoot(world.Clock.Time); i++) Step(world, 1);

        rig.MainCamera.Transform.LookAt(SoldierZones.TorsoCentre(target));
        gun.Shoot();
        Step(world, 10);
        Assert.Equal(healthLeft, target.health_value);
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }
}
