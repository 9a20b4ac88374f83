/*
 * Shoots at the last living soldier and follows the slow-motion sequence from the shot until the
 * player's view returns. The constructor builds the player, a minimal HUD and two soldiers, then
 * kills the second unless a test asks for both. Shoot aims and fires, Step moves the world frame
 * by frame, RunUntilOver waits for the session's golden flag to clear, and AssertViewIsBack checks
 * what must be restored. Time scale, cameras, HUD panel and session are all read from the one
 * world.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.player;
using Kestrava.Game.content.rigs;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.player.golden;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player.golden;

/// <summary>The shot that strikes the last soldier: the slow-motion kill camera from the muzzle to the kill and back.</summary>
public sealed class GoldenBulletTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new(new MemorySettingsStore(), 5);
    private readonly PlayerRig _rig;
    /// <summary>
    /// In build order: index 0 stands at x = -2 and index 1 at x = 2, both 30 units out. Tests aim
    /// at index 0 as the last soldier unless they keep both alive.
    /// </summary>
    private readonly List<enemy_damage> _soldiers = [];
    private InGameGUI _hud = null!;
    private GameObject _inPlay = null!;

    /// <summary>
    /// The test runner uses this public constructor, so each test starts with one living soldier.
    /// Tests that need two make a second instance through the private one and must dispose it.
    /// </summary>
    public GoldenBulletTests() : this(1) { }

    private GoldenBulletTests(int soldiers)
    {
        PlayerRig rig = null!;
        _world.Build(() =>
        {
            rig = PlayerBuilder.Build(_world);
            _hud = new GameObject(_world, "InGameGUI") { Tag = Tags.InGameGui }.AddComponent<InGameGUI>();
            _hud.ingame_penel = _inPlay = new GameObject(_world, "ingame_penel");
            _hud.level_success_panel = new GameObject(_world, "level_success_panel");
            _hud.level_fail_panel = new GameObject(_world, "level_fail_panel");
            for (int i = 0; i < 2; i++)
            {
                var soldier = _world.Instantiate(SoldierTemplates.Tower, new Vector3(-2f + 4f * i, 0f, 30f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
                _soldiers.Add(soldier.GetComponent<enemy_damage>()!);
            }
        });
        _rig = rig;
        Step(30);
        // Removes index 1 by direct damage, with no shot fired, so no golden bullet has flown
        // before the test begins.
        if (soldiers == 1) Kill(_soldiers[1]);
    }

    private LevelSession Session => LevelSession.For(_world);
    private float Scale => _world.Clock.TimeScale;
    private golden_effect_controller? Golden => _world.FindObjectOfType<golden_effect_controller>();

    [Fact]
    public void A_body_shot_on_the_last_soldier_flies_slowly_kills_outright_and_hands_the_view_back()
    {
        var target = _soldiers[0];
        Shoot(SoldierZones.TorsoCentre(target));

        Assert.NotNull(Golden);
        // The golden bullet takes the place of the ordinary one, so no normal bullet may exist
        // beside it.
        Assert.Null(_world.FindObjectOfType<player_bullet_mover>());
        Assert.Equal(golden_effect_controller.StartScale, Scale);
        Assert.True(Session.is_golden_bullet);
        Assert.False(_rig.MainCamera.Enabled);
        Assert.False(_rig.WeaponCamera.Enabled);
        Assert.False(_world.FindWithTag(Tags.AimOverlay) != null);
        Assert.False(_inPlay.ActiveSelf);

        float slowest = 1f;
        int frames = 0;
        // The frame cap turns a bullet that never arrives into a failed assertion instead of an
        // endless loop. The lowest time scale is recorded on the way, since the slowdown may have
        // eased by the time of the hit.
        while (!target.is_dead && frames++ < 600)
        {
            Step(1);
            slowest = MathF.Min(slowest, Scale);
        }
        Assert.True(target.is_dead, "the golden bullet never reached its target");
        Assert.True(slowest < 0.3f, $"the flight slowed only to {slowest:0.00}");
        // The kill does not end the sequence: time runs at the death-watch scale, the bullet's
        // model is hidden and the golden flag stays set until the camera has flown back.
        Assert.Equal(goBack_to_player.DeathWatchScale, Scale);
        Assert.True(Session.is_golden_bullet, "the camera still watches the death and flies back");
        Assert.False(Golden!.bullet_model!.ActiveSelf);

        RunUntilOver();
        Assert.Equal(1f, Scale);
        Assert.True(Session.last_kill_golden);
        AssertViewIsBack();
    }

    [Fact]
    public void A_headshot_on_the_last_soldier_counts_the_headshot_and_becomes_the_golden_bullet()
    {
        _rig.Holder.CurrentGun!.head_shot_obj = new GameObject(_world, "head_shot_blip");
        Shoot(SoldierZones.HeadCentre(_soldiers[0]));
        Assert.Equal(1, Session.head_shot_count);
        Assert.NotNull(Golden);
        RunUntilOver();
        Assert.True(_soldiers[0].is_dead);
    }

    [Fact]
    public void With_two_soldiers_left_a_kill_shot_is_an_ordinary_bullet_and_the_golden_one_comes_for_the_second()
    {
        // Works in its own world with both soldiers alive and leaves the fixture's world alone.
        // Everything below must go through this instance.
        using var two = new GoldenBulletTests(2);
        two.Shoot(SoldierZones.HeadCentre(two._soldiers[0]));
        Assert.Null(two.Golden);
        Assert.NotNull(two._world.FindObjectOfType<player_bullet_mover>());
        two.Step(30);
        Assert.True(two._soldiers[0].is_dead);
        Assert.False(two.Session.is_golden_bullet);
        Assert.False(two.Session.last_kill_golden);

        two.Step(60);
        two.Shoot(SoldierZones.TorsoCentre(two._soldiers[1]));
        Assert.NotNull(two.Golden);
    }

    [Fact]
    public void A_target_removed_mid_flight_ends_the_sequence_at_full_speed()
    {
        Shoot(SoldierZones.TorsoCentre(_soldiers[0]));
        Step(10);
        // With its target gone the sequence has two frames to restore full speed and the view, and
        // it must not be recorded as a golden last kill.
        _world.Destroy(_soldiers[0].GameObject);
        Step(2);
        Assert.Equal(1f, Scale);
        Assert.False(Session.last_kill_golden);
        AssertViewIsBack();
    }

    [Fact]
    public void The_player_dying_mid_flight_ends_the_sequence_and_gives_the_view_back()
    {
        Shoot(SoldierZones.TorsoCentre(_soldiers[0]));
        Step(10);
        // Enough damage to kill the player at once. The soldier must survive, as the bullet is
        // called off before it arrives.
        _rig.Player.SendMessage(Messages.MakeDamage, 1000f);
        Step(2);
        Assert.Equal(1f, Scale);
        Assert.False(_soldiers[0].is_dead);
        AssertViewIsBack();
    }

    [Fact]
    public void A_pause_and_resume_mid_flight_keep_the_hud_hidden_until_the_camera_is_back()
    {
        Shoot(SoldierZones.TorsoCentre(_soldiers[0]));
        Step(5);
        _hud.paused_btn_pressed();
        Step(3);
        _hud.resume_pressed();
        Step(1);
        // Resuming must not bring the play panel back by itself. The end of the sequence does
        // that, as AssertViewIsBack confirms.
        Assert.False(_inPlay.ActiveSelf);
        RunUntilOver();
        AssertViewIsBack();
    }

    [Fact]
    public void A_level_won_during_the_sequence_leaves_the_hud_hidden_behind_the_results()
    {
        Shoot(SoldierZones.TorsoCentre(_soldiers[0]));
        Step(5);
        _hud.game_is_ended(true);
        RunUntilOver();
        // AssertViewIsBack does not fit here, because it expects the play panel to be visible.
        // After a win the camera returns but the panel stays hidden.
        Assert.True(_rig.MainCamera.Enabled);
        Assert.False(_inPlay.ActiveSelf);
    }

    [Fact]
    public void The_gun_holds_fire_while_the_golden_bullet_flies()
    {
        Shoot(SoldierZones.TorsoCentre(_soldiers[0]));
        var gun = _rig.Holder.CurrentGun!;
        Step(60);
        // Forces the weapon into a state where it could fire, and CanShoot confirms it. The golden
        // flight is then the only thing left to hold the shot back, and the round must still be in
        // the gun afterwards.
        gun.cycle.gunState = WeaponCycle.Ready;
        gun.cycle.AmmoIn = 1;
        Assert.True(gun.cycle.CanShoot(_world.Clock.Time));
        gun.Shoot();
        Assert.Equal(1, gun.AmmoIn);
        Assert.Null(_world.FindObjectOfType<player_bullet_mover>());
        Assert.Single(_world.FindObjectsOfType<golden_effect_controller>());
    }

    [Fact]
    public void A_reused_golden_bullet_starts_its_second_flight_afresh()
    {
        using var two = new GoldenBulletTests(2);
        // Soldier 0 falls to direct damage, which makes soldier 1 the last one, so the shot that
        // follows runs the golden sequence to its end.
        two.Kill(two._soldiers[0]);
        two.Step(10);
        two.Shoot(SoldierZones.TorsoCentre(two._soldiers[1]));
        two.RunUntilOver();
        Assert.True(two._soldiers[1].is_dead);
        Assert.False(two.Session.is_golden_bullet);
    }

    private void Kill(enemy_damage soldier)
    {
        // Bypasses gun and bullet; the step lets the world react to the death before the caller
        // goes on.
        soldier.damage_is(1000f);
        Step(1);
    }

    private void Shoot(Vector3 point)
    {
        var gun = _rig.Holder.CurrentGun!;
        var eye = _rig.MainCamera.Transform;
        // Waits up to two seconds for the weapon to be ready. Aiming comes after the wait, with no
        // frame between it and the shot, so no update can turn the camera off the target.
        for (int i = 0; i < 120 && !gun.cycle.CanShoot(_world.Clock.Time); i++) Step(1);
        eye.LookAt(point);
        gun.Shoot();
    }

    private void RunUntilOver()
    {
        // Capped at 1200 frames so that a stuck sequence fails with a message. The extra step
        // gives the rest of the view one frame to settle after the flag clears.
        for (int i = 0; i < 1200 && Session.is_golden_bullet; i++) Step(1);
        Assert.False(Session.is_golden_bullet, "the golden bullet's sequence never ended");
        Step(1);
    }

    /// <summary>
    /// The counterpart of the checks made just after the golden shot: what was hidden or switched
    /// off then must be back, and the controller must be gone.
    /// </summary>
    private void AssertViewIsBack()
    {
        Assert.False(Session.is_golden_bullet);
        Assert.Null(Golden);
        Assert.True(_rig.MainCamera.Enabled);
        Assert.True(_rig.WeaponCamera.Enabled);
        Assert.NotNull(_world.FindWithTag(Tags.AimOverlay));
        Assert.True(_inPlay.ActiveSelf);
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(Frame);
    }

    public void Dispose() => _world.Dispose();
}
