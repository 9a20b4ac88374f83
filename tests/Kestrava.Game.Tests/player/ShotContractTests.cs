/*
 * Fires a real gun in a built world and checks what each shot brings about. The constructor sets
 * up the player, two soldiers, a wall and two message recorders, then runs thirty frames before
 * any test acts. Tests aim and fire through FireAt, which waits for the gun, turns the camera and
 * returns the health the shot itself cost. Results that arrive later, such as soldier damage and
 * the hit marker, are read after ten more frames.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.player;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.content.rigs;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.player;
using Kestrava.Game.player.effects;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player;

/// <summary>
/// A shot from the fire command to what it delivers: the headshot's count, sound, damage and marker, a body shot's damage,
/// the first hit's alarm, the sky shot that neither alarms nor counts as a miss, and the penalty for two misses running.
/// </summary>
public sealed class ShotContractTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new(new MemorySettingsStore(), 4);
    private readonly PlayerRig _rig;
    private readonly enemy_damage _soldier;
    private readonly MessageRecorder _sound;
    /// <summary>
    /// A bare object with the enemy soldier tag, which hears what is sent to that tag and so counts
    /// the alarms.
    /// </summary>
    private readonly MessageRecorder _listener;
    private readonly GameObject _wall;

    public ShotContractTests()
    {
        PlayerRig rig = null!;
        GameObject soldier = null!, other = null!;
        _world.Build(() =>
        {
            rig = PlayerBuilder.Build(_world);
            soldier = _world.Instantiate(SoldierTemplates.Tower, new Vector3(-2f, 0f, 30f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            other = _world.Instantiate(SoldierTemplates.Tower, new Vector3(3f, 0f, 40f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        });
        _rig = rig;
        _soldier = soldier.GetComponent<enemy_damage>()!;
        _sound = Recorder(Tags.InteractiveSound);
        _listener = Recorder(Tags.EnemySoldier);
        _wall = new GameObject(_world, "wall") { Tag = Tags.Wall };
        // With its width of 4 the wall spans x from 10 to 14, clear of the soldiers at -2 and 3.
        _wall.Transform.Position = new Vector3(12f, 2f, 30f);
        _wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        Step(30);
        _rig.Holder.CurrentGun!.head_shot_obj = new GameObject(_world, "head_shot_blip");
    }

    private LevelSession Session => LevelSession.For(_world);
    private player_damage_controller Health => _rig.Player.GetComponent<player_damage_controller>()!;
    private HitMarker Marker => _world.FindWithTag(Tags.HitMarker)!.GetComponent<HitMarker>()!;

    [Fact]
    public void A_headshot_counts_sounds_deals_head_and_body_damage_and_shows_the_headshot_marker()
    {
        FireAt(SoldierZones.HeadCentre(_soldier));
        // The count and the sound are checked before any further frame, so both must happen within
        // Shoot itself.
        Assert.Equal(1, Session.head_shot_count);
        Assert.Equal(1, _sound.Count(nameof(MessageRecorder.play_head_shot)));
        Step(10);
        // A level 1 gun deals 10 and a headshot adds 100, which is more than the soldier's 100
        // health.
        Assert.True(_soldier.is_dead);
        Assert.Same(Marker.head_marker, Marker.Shown);
    }

    [Fact]
    public void A_body_shot_deals_the_gun_damage_and_shows_the_plain_marker()
    {
        FireAt(SoldierZones.TorsoCentre(_soldier));
        Step(10);
        Assert.Equal(100 - (int)ShotRules.GunDamage(1), _soldier.health_value);
        Assert.Equal(0, Session.head_shot_count);
        Assert.Same(Marker.body_marker, Marker.Shown);
    }

    [Fact]
    public void A_sky_shot_neither_alarms_nor_counts_as_a_miss_and_two_misses_after_the_alarm_hurt()
    {
        // The point lies 50 up and 10 along z from the camera, about 79 degrees above the horizon,
        // so the shot passes over the soldiers and the wall.
        FireAt(_rig.MainCamera.Transform.Position + new Vector3(0f, 50f, 10f));
        Assert.False(Session.flag_alarmed);
        Assert.Equal(0, _listener.Count(nameof(MessageRecorder.start_shooting)));

        Assert.Equal(0f, FireAt(_wall.Transform.Position));
        Assert.True(Session.flag_alarmed);
        Assert.Equal(1, _listener.Count(nameof(MessageRecorder.start_shooting)));

        // The sky shot falls between two wall shots and leaves the miss count at 1. Had it
        // counted, the penalty would have landed here and not on the next wall shot, which brings
        // the count to 2. The count then restarts, so the third wall shot is free.
        Assert.Equal(0f, FireAt(_rig.MainCamera.Transform.Position + new Vector3(0f, 50f, 10f)));
        Assert.Equal(ShotRules.PenaltyFor(RunState.For(_world).level_no), FireAt(_wall.Transform.Position));
        Assert.Equal(0f, FireAt(_wall.Transform.Position));
        Assert.Equal(1, _listener.Count(nameof(MessageRecorder.start_shooting)));
    }

    [Fact]
    public void A_sky_shot_sends_the_cosmetic_bullet_from_the_view_s_bottom_left_corner_on_its_near_plane_along_the_view()
    {
        FireAt(_rig.MainCamera.Transform.Position + new Vector3(0f, 50f, 10f));

        // Fails unless exactly one active tracer exists. In viewport coordinates 0, 0 is the
        // bottom left corner and Z is the distance ahead of the camera.
        var tracer = Assert.Single(_world.Objects, o => o.Name == "sky_bullet" && o.ActiveSelf);
        var view = _rig.MainCamera;
        var seen = view.WorldToViewportPoint(tracer.Transform.Position);
        Assert.Equal(0f, seen.X, 3);
        Assert.Equal(0f, seen.Y, 3);
        Assert.Equal(view.NearClipPlane, seen.Z, 3);
        // A dot product above 0.9999 allows less than one degree between the tracer and the view.
        Assert.True(Vector3.Dot(tracer.Transform.Forward, view.Transform.Forward) > 0.9999f);
    }

    private MessageRecorder Recorder(string tag) => new GameObject(_world, tag) { Tag = tag }.AddComponent<MessageRecorder>();

    /// <summary>Fires once the gun is ready; the damage the shot itself cost the player (the miss penalty), not the enemies' fire while waiting.</summary>
    private float FireAt(Vector3 point)
    {
        var gun = _rig.Holder.CurrentGun!;
        // Waits at most 600 frames, ten seconds, so a gun that never gets ready fails the
        // assertion below and does not hang the test.
        for (int i = 0; i < 600 && !gun.cycle.CanShoot(_world.Clock.Time); i++) Step(1);
        Assert.True(gun.cycle.CanShoot(_world.Clock.Time), "the gun never became ready");
        // Aims after the waiting, with no frame between aiming and firing that could turn the
        // camera away.
        _rig.MainCamera.Transform.LookAt(point);
        float before = Health.overall_damage;
        gun.Shoot();
        return Health.overall_damage - before;
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(Frame);
    }

    public void Dispose() => _world.Dispose();
}
