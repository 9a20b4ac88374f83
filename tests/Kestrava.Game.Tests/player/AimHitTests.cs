/*
 * Builds a world with the player rig and two tower soldiers, one 25 units ahead and one 70, then
 * fires one shot per test and reads the soldiers' health. AimPoint works out a world position from
 * the soldier's colliders, the camera is turned to it, and the gun shoots before another frame
 * runs. The constructor steps 30 frames so that rig and soldiers have started. xUnit makes a new
 * instance for each case, so no damage carries over.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.player;
using Kestrava.Game.content.rigs;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.player;

namespace Kestrava.Game.Tests.player;

/// <summary>The crosshair on a soldier's head or body strikes it, scoped or not, and the visible bullet lands where the crosshair was.</summary>
public sealed class AimHitTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new(new MemorySettingsStore(), 3);
    private readonly PlayerRig _rig;
    private readonly enemy_damage _near;
    private readonly enemy_damage _far;

    /// <summary>
    /// Head and Body must cost health; the other two lie just outside the head and must cost none.
    /// </summary>
    public enum Zone { Head, Body, BesideHead, AboveHead }

    public AimHitTests()
    {
        // Locals collect the results because C# does not let a lambda assign readonly fields, even
        // inside the constructor.
        PlayerRig rig = null!;
        GameObject near = null!, far = null!;
        _world.Build(() =>
        {
            rig = PlayerBuilder.Build(_world);
            near = _world.Instantiate(SoldierTemplates.Tower, new Vector3(-1f, 0f, 25f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            far = _world.Instantiate(SoldierTemplates.Tower, new Vector3(2f, 0f, 70f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.8f));
        });
        _rig = rig;
        _near = near.GetComponent<enemy_damage>()!;
        _far = far.GetComponent<enemy_damage>()!;
        Step(30);
    }

    public static TheoryData<Zone, bool, bool, int> Cases()
    {
        var cases = new TheoryData<Zone, bool, bool, int>();
        foreach (bool scoped in new[] { false, true })
            foreach (bool far in new[] { false, true })
            {
                // Expected health is 100 minus the damage cut to a whole number; a head shot adds
                // its bonus to the gun's own damage. Four zones, scoped or not, near or far, make
                // 16 cases.
                cases.Add(Zone.Head, scoped, far, 100 - (int)(ShotRules.HeadShotDamage + ShotRules.GunDamage(1)));
                cases.Add(Zone.Body, scoped, far, 100 - (int)ShotRules.GunDamage(1));
                cases.Add(Zone.BesideHead, scoped, far, 100);
                cases.Add(Zone.AboveHead, scoped, far, 100);
            }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shot_with_the_crosshair_on_a_zone_strikes_what_is_under_it(Zone zone, bool scoped, bool far, int healthAfter)
    {
        var target = far ? _far : _near;
        var other = far ? _near : _far;
        var gun = _rig.Holder.CurrentGun!;
        if (scoped)
        {
            _rig.Holder.Zoom();
            gun.fov_radial_slider_value(100f);
            Step(40);
            Assert.True(_rig.MainCamera.FieldOfView < 20f);
        }
        // A gun still cooling down could leave health at 100, and the two miss cases would then
        // pass without a shot.
        Assert.True(gun.cycle.CanShoot(_world.Clock.Time));

        var eye = _rig.MainCamera.Transform;
        var point = AimPoint(target, zone, eye);
        // No frame is stepped between aiming and shooting, so nothing can turn the camera off the
        // point.
        eye.LookAt(point);
        gun.Shoot();

        var bullet = _world.FindObjectOfType<player_bullet_mover>();
        // Misses have no struck point to compare. The tolerance is needed because the aim point is
        // the centre of a zone, while a hit can lie on its surface.
        if (bullet != null && healthAfter < 100)
        {
            Assert.True(Vector3.Distance(point, bullet.target) < 0.35f, $"the bullet lands {Vector3.Distance(point, bullet.target):0.00} from the crosshair");
            if (scoped) Assert.True(DistanceFromLine(bullet.Transform.Position, eye.Position, eye.Forward) < 0.01f, "the scoped bullet leaves off the crosshair");
        }
        Step(30);

        Assert.Equal(healthAfter, target.health_value);
        Assert.Equal(100, other.health_value);
    }

    [Fact]
    public void The_ray_follows_the_centre_of_a_window_resized_after_the_gun_started()
    {
        // The gun has already run for 30 frames at the earlier size, so a screen centre remembered
        // from its start would send this ray wide.
        Kestrava.Engine.UI.Screen.For(_world).Resize(1920, 1080);
        Step(2);
        var eye = _rig.MainCamera.Transform;
        var point = AimPoint(_near, Zone.Head, eye);
        eye.LookAt(point);
        _rig.Holder.CurrentGun!.Shoot();
        Step(30);
        Assert.True(_near.is_dead);
    }

    private static Vector3 AimPoint(enemy_damage soldier, Zone zone, Transform eye)
    {
        var head = soldier.Transform.FindDeep(SoldierParts.Head)!;
        var sphere = head.GameObject.GetComponent<SphereCollider>()!;
        var headCentre = head.TransformPoint(sphere.Center);
        // The cross product of up and the line of sight is horizontal and at right angles to the
        // view, so BesideHead moves sideways as the player sees it. Going 0.12 past the radius
        // clears the sphere.
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, headCentre - eye.Position));
        return zone switch
        {
            Zone.Head => headCentre,
            Zone.Body => SoldierZones.TorsoCentre(soldier),
            Zone.BesideHead => headCentre + side * (sphere.Radius + 0.12f),
            _ => headCentre + Vector3.UnitY * (sphere.Radius + 0.12f),
        };
    }

    /// <summary>
    /// Crossing with a unit vector leaves the perpendicular part: an offset of (3, 0, 4) from a
    /// line along z gives 3.
    /// </summary>
    private static float DistanceFromLine(Vector3 p, Vector3 origin, Vector3 direction) =>
        Vector3.Cross(p - origin, Vector3.Normalize(direction)).Length();

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(Frame);
    }

    public void Dispose() => _world.Dispose();
}
