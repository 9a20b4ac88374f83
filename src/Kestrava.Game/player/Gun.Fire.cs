/*
 * Takes a shot from the trigger to its effects. Shoot checks that the gun may fire, casts a ray
 * through the screen centre and hands the result to fire_into_sky or to strike. A strike raises
 * the alarm, classifies what was hit and spawns a bullet; the damage is passed to that bullet's
 * mover, not applied here. The muzzle index and the row of misses carry over from one shot to the
 * next.
 */
using System.Collections;
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Timing;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.player;

public sealed partial class Gun
{
    public const float RayLength = 1000f;
    public const float RayMaxDistance = 1500f;
    public const float SkyTargetDistance = 150f;
    public const float ShellLifetime = 5f;

    private static readonly WaitForSeconds FlashTime = new(0.05f);

    public void Shoot()
    {
        // All effects come after this check, so a refused shot plays no sound and moves no
        // counter.
        if (!Active || LevelSession.For(World).is_golden_bullet || !cycle.CanShoot(Time.Time)) return;

        // The kick is set, not added, so quick shots do not pile up. The motor takes off a
        // twentieth each frame: 10, then 9.5, then 9.025.
        if (FPSmotor != null) FPSmotor.stunY = KickPower;
        audiosource?.PlayOneShot(GunSound.Fire);
        if (is_rocket_launcher)
        {
            rocket?.SetActive(false);
            _hud?.SendMessage(Messages.RocketUsed);
        }
        // Started ahead of the strike because spawn_bullet moves _nextMuzzle on; started later, it
        // could light another muzzle than the one the bullet leaves from.
        if (SemiAuto) StartCoroutine(flash_the_muzzel());

        var ray = AimRay();
        _crosshair?.SetBool(SmallParameter, true);
        StartCoroutine(makeCrosshairBig());

        GameObject? struck = null;
        var point = Vector3.Zero;
        if (_raycaster != null && _raycaster.Cast(ray.Origin, ray.Direction * RayLength, RayMaxDistance, Layers.ShotMask, out var hit, out var at))
        {
            struck = hit;
            point = at;
        }

        // A shot that struck nothing never reaches strike, so it neither raises the alarm nor
        // changes the row of misses.
        if (struck == null) fire_into_sky();
        else strike(struck, ShotHit.Of(struck), point, ray);

        if (is_machine_gun) spin_barrel(Time.DeltaTime * 50f, towardsFull: true);

        cycle.boltout = false;
        clips?.Stop();
        clips?.Play(ShootPose);
        // A semi-automatic gun throws its shell with the shot itself; run_cycle ejects one when
        // the cycle reports ShellOut.
        if (SemiAuto) eject_shell();
        if (cycle.Shot(Time.Time)) bullet_fired();
        bullet_fired();
    }

    /// <summary>The ray through the centre of the screen as it is now, where the crosshair and the scope's centre are drawn.</summary>
    private Ray AimRay()
    {
        var screen = Screen.For(World);
        // The main camera goes before NormalCamera; with neither, the shot follows the gun's own
        // forward axis.
        var view = Camera.Main(World) ?? NormalCamera;
        if (view == null) return new Ray(Transform.Position, Transform.Forward);
        return view.ScreenPointToRay(new Vector2(screen.Width / 2, screen.Height / 2));
    }

    /// <summary>
    /// The cosmetic bullet of a shot into empty sky leaves from the view's screen point (0, 0), its bottom-left corner, on the near
    /// plane, and flies along the view: seen from the view it streaks in from the corner and shrinks towards the crosshair.
    /// </summary>
    private void fire_into_sky()
    {
        if (Bullets == null) return;
        var view = Camera.Main(World) ?? NormalCamera;
        var at = view != null ? view.ViewportPointToRay(Vector2.Zero).Origin : Transform.Position;
        var rotation = view != null ? view.Transform.Rotation : Transform.Rotation;
        Destroy(Instantiate(Bullets, at, rotation), LifeTimeBullet);
    }

    private void strike(GameObject struck, ShotHit hit, Vector3 point, Ray ray)
    {
        var session = LevelSession.For(World);
        // Striking anything, not just a soldier, raises the alarm; while the flag stays set, later
        // shots do not send the message again.
        if (!session.flag_alarmed)
        {
            session.flag_alarmed = true;
            alarm_enemies();
        }

        // Kept in a local because hit is worked out again below for the root, which need not count
        // as a head.
        bool headshot = hit.kind == HitKind.Head;
        if (headshot)
        {
            if (head_shot_obj != null)
            {
                session.report_head_shot();
                head_shot_obj.SetActive(true);
                FindWithTag(Tags.InteractiveSound)?.SendMessage(Messages.PlayHeadShot);
            }
            else
            {
                Log.Info("head shot blip is missing");
            }
            struck.Tag = GameObject.Untagged;
            struck = struck.Transform.Root.GameObject;
            hit = ShotHit.Of(struck);
        }
        // Leaving here also skips the miss count; try_golden_bullet has already set the row of
        // misses to 0.
        if (try_golden_bullet(struck, point)) return;

        var outcome = ShotRules.Classify(headshot, hit.kind, _bodyDamage);
        var root = struck.Transform.Root.GameObject;
        // The hit must be worked out again with the new target, since both the bullet and the
        // vehicle check below read it.
        if (outcome.strikes_root && root != struck)
        {
            struck = root;
            hit = ShotHit.Of(root);
        }
        spawn_bullet(struck, hit, outcome.damage, point, ray, headshot);
        // a shot that strikes a helicopter is a hit, not a miss to be punished
        var miss = hit.vehicle ? MissEffect.Reset : outcome.miss;
        if (ShotRules.CountMiss(ref _missesInRow, headshot, miss, session.flag_alarmed)) miss_penalty();
    }

    /// <summary>
    /// The visible bullet flies to the very point the ray struck; through the scope, where the weapon is hidden, it leaves from
    /// the scope's centre along the ray itself.
    /// </summary>
    private void spawn_bullet(GameObject struck, ShotHit hit, float damage, Vector3 point, Ray ray, bool headshot)
    {
        // An empty MissileOuter must end here even when scoped, or the remainder below would
        // divide by zero.
        if (player_bullet == null || MissileOuter.Length == 0) return;
        var from = Zooming ? ray.Origin : MissileOuter[_nextMuzzle].Position;
        // The muzzles take turns: with three of them the index runs 0, 1, 2, 0.
        _nextMuzzle = (_nextMuzzle + 1) % MissileOuter.Length;
        var bullet = Instantiate(player_bullet, from, Quaternion.Identity);
        var mover = bullet.GetComponent<player_bullet_mover>();
        if (mover == null) return;
        mover.target_object = struck;
        mover.hit = hit;
        mover.damage_is = damage;
        mover.head_shot = headshot;
        // A zero point counts as no point; the bullet then aims 150 units along the gun's forward
        // axis.
        mover.target = point != Vector3.Zero
            ? point
            : (Camera.Main(World)?.Transform.Position ?? Transform.Position) + Transform.Forward * SkyTargetDistance;
    }

    /// <summary>
    /// Only a gun that is neither a machine gun nor semi-automatic, and has infinite ammunition,
    /// pays for misses. The level's difficulty may adjust the amount; without one the plain penalty
    /// is sent.
    /// </summary>
    private void miss_penalty()
    {
        if (is_machine_gun || SemiAuto || !InfinityAmmo) return;
        float penalty = ShotRules.PenaltyFor(RunState.For(World).level_no);
        FindWithTag(Tags.Player)?.SendMessage(Messages.MakeDamage, LevelDifficulty.Of(World)?.MissPenalty(penalty) ?? penalty);
    }

    private void eject_shell()
    {
        if (Shell == null || ShellSpawn == null) return;
        Destroy(Instantiate(Shell, ShellSpawn.Position, ShellSpawn.Rotation), ShellLifetime);
        audiosource?.PlayOneShot(GunSound.Shell);
    }

    /// <summary>
    /// Turns the barrel at its present spin and only then changes the spin, which stays between 0
    /// and 1. With a top speed of 500, a spin of 0.5 turns it at 250 per second.
    /// </summary>
    private void spin_barrel(float step, bool towardsFull)
    {
        if (_barrel != null) _barrel.Rotate(new Vector3(0, 0, float.Lerp(0f, _barrelTopSpeed, _barrelSpin) * Time.DeltaTime));
        _barrelSpin = towardsFull ? MathF.Min(1f, _barrelSpin + step) : MathF.Max(0f, _barrelSpin - step);
    }

    private IEnumerator flash_the_muzzel()
    {
        // The index counts through MissileOuter, which can be longer than muzzle, hence the check.
        // All flashes go off afterwards because the index may have moved on during the wait.
        if (_nextMuzzle < muzzle.Length) muzzle[_nextMuzzle].SetActive(true);
        yield return FlashTime;
        foreach (var flash in muzzle) flash.SetActive(false);
    }

    /// <summary>
    /// Ends the pulse Shoot began by setting the small parameter; OnDisable clears it too, in case
    /// the gun is put away first.
    /// </summary>
    private IEnumerator makeCrosshairBig()
    {
        yield return null;
        _crosshair?.SetBool(SmallParameter, false);
    }
}
