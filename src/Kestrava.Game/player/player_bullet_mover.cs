/*
 * Flies a shot straight to a point the gun has chosen and, on arrival, turns the already sorted
 * hit kind into damage messages, boss damage, sounds and effects. Start faces the target and
 * schedules removal; Update moves the shot each frame until it sits on the point, then runs
 * rocket_arrived or bullet_arrived and destroys the object. No collision is tested on the way, so
 * target, target_object, hit, damage_is and is_rocket must be set before the shot flies. HeliTest
 * adds vehicle damage to some surface hits, and RequestBlast hands a rocket over to the rocket
 * damage controller.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.player;

/// <summary>The visible player bullet (or rocket): flies to the aim point and, on arrival, delivers what fits the hit the gun sorted.</summary>
public sealed class player_bullet_mover : Behaviour
{
    public const float Speed = 500f;
    public const float LifeTime = 2f;
    public const float RocketBodyDamage = 1500f;
    public const float RocketEnemyDamage = 1510f;
    public const float RocketHeliBlastDamage = 5010f;
    public const float RocketHeliMetalDamage = 5001f;
    public const float BulletHeliDamage = 100f;
    /// <summary>
    /// Far smaller than one frame's travel (500 / 60 is about 8.3 units), so arrival relies on the
    /// last step ending on the target itself, not merely near it.
    /// </summary>
    private const float ArrivalTolerance = 0.00001f;

    public Vector3 target;
    public GameObject? target_object;

    /// <summary>What the gun's ray struck, sorted when it was cast.</summary>
    public ShotHit hit;
    /// <summary>
    /// Used as the gun set it for bullets into Body, Enemy and boss parts; rockets into Body or
    /// Enemy, and vehicle hits, overwrite it with the constants above.
    /// </summary>
    public float damage_is;

    /// <summary>The shot was a headshot: its hit marker is the headshot one.</summary>
    public bool head_shot;
    public bool is_rocket;
    public bool is_call;

    public Template? explosion;
    public Template? sand_effect_prefab;
    public Template? water_effect_prefab;
    public Template? wood_effect_prefab;
    public Template? metal_effect_prefab;
    public Template? metal_effect_prefab_impact;

    /// <summary>A reused shot may ask for a blast again; the gun sets its target and damage for each use.</summary>
    protected override void OnEnable() => is_call = false;

    protected override void Start()
    {
        if (target == Vector3.Zero) Destroy(GameObject);
        // At 500 units a second this allows about 1000 units of flight; a target farther away is
        // not reached before removal.
        Destroy(GameObject, LifeTime);
        Transform.LookAt(target);
    }

    protected override void Update()
    {
        // The check comes before the move, so a hit is delivered on the frame after the last step,
        // when Transform.Position is already the point where effects must appear.
        if (Vector3.DistanceSquared(Transform.Position, target) < ArrivalTolerance * ArrivalTolerance)
        {
            // with its target gone a bullet waits out its lifetime at the point; a rocket is removed on arrival in every case
            if (!target_object.Exists())
            {
                if (is_rocket) Destroy(GameObject);
                return;
            }
            if (is_rocket) rocket_arrived(target_object!);
            else bullet_arrived(target_object!);
            // Comes after the arrival method because the blast request passes this object along
            // and the effects read its position.
            Destroy(GameObject);
            return;
        }
        Transform.Position = Steps.MoveTowards(Transform.Position, target, Speed * Time.DeltaTime);
    }

    private void bullet_arrived(GameObject struck)
    {
        switch (hit.kind)
        {
            case HitKind.Body:
                // The damage component sits on the struck object or above it, so the search climbs
                // the parents; if none is found, the hit does no damage.
                struck.GetComponentInParent<enemy_damage>()?.GameObject.SendMessage(Messages.DamageIs, damage_is);
                break;
            case HitKind.Enemy:
                struck.SendMessage(Messages.DamageIs, damage_is);
                FindWithTag(Tags.HitMarker)?.SendMessage(Messages.ShowHitMarker, head_shot);
                break;
            case HitKind.FirstBossPart:
                // Only the tutorial message depends on this test; the boss part takes its damage
                // either way.
                if (LevelSession.For(World).is_tut_running && Settings.GetInt(Keys.Tut) == TutorialSteps.BossFirst)
                    FindWithTag(Tags.Tutorial)?.SendMessage(Messages.BossTut1Complete);
                Boss(struck)?.TakeDamageForFirstObjects(PartId(struck), damage_is);
                break;
            case HitKind.SecondBossPart:
                Boss(struck)?.TakeDamageForSecondObjects(PartId(struck), damage_is);
                break;
            case HitKind.ThirdBossPart:
                Boss(struck)?.TakeDamageForThirdObjects(PartId(struck), damage_is);
                break;
            case HitKind.Barrel:
                struck.SendMessage(Messages.ExplodeBarrel);
                WoodHitSound();
                Spawn(sand_effect_prefab);
                break;
            case HitKind.Sand or HitKind.Blocker:
                WoodHitSound();
                Spawn(sand_effect_prefab);
                break;
            case HitKind.Water:
                Spawn(water_effect_prefab);
                break;
            case HitKind.Wood:
                WoodHitSound();
                Spawn(wood_effect_prefab);
                // A wooden surface may belong to a vehicle, which then takes a fixed 100 instead
                // of the gun's damage_is.
                HeliTest(struck, BulletHeliDamage);
                break;
            case HitKind.Metal:
                Spawn(metal_effect_prefab);
                if (metal_effect_prefab_impact != null)
                {
                    var impact = Instantiate(metal_effect_prefab_impact, Transform.Position + new Vector3(0.08f, 0, 0), Rotations.Euler(0, 0, 90));
                    // Attached to the struck object so that the mark moves with it; the other
                    // effects stay where they were spawned.
                    impact.Transform.SetParent(struck.Transform);
                }
                HeliTest(struck, BulletHeliDamage);
                break;
        }
    }

    private void rocket_arrived(GameObject struck)
    {
        var kind = hit.kind;
        // Water is left out: it gets its splash in the switch below and no explosion.
        bool explodes = kind is HitKind.Blocker or HitKind.Barrel or HitKind.Body or HitKind.Enemy or HitKind.Wood or HitKind.Metal or HitKind.Sand
            or HitKind.FirstBossPart or HitKind.SecondBossPart or HitKind.ThirdBossPart;
        if (explodes) Spawn(explosion);
        switch (kind)
        {
            // a rocket into the boss's weak parts blasts them like one into its armour
            case HitKind.FirstBossPart or HitKind.SecondBossPart or HitKind.ThirdBossPart or HitKind.Blocker or HitKind.Barrel:
                // Unlike a bullet, a rocket calls no TakeDamage method on a boss part; the blast
                // request is all that is sent for it.
                RequestBlast();
                if (kind == HitKind.Barrel) struck.SendMessage(Messages.ExplodeBarrelRocket);
                break;
            case HitKind.Body:
                damage_is = RocketBodyDamage;
                struck.GetComponentInParent<enemy_damage>()?.GameObject.SendMessage(Messages.DamageIs, damage_is);
                break;
            case HitKind.Enemy:
                damage_is = RocketEnemyDamage;
                struck.SendMessage(Messages.DamageIs, damage_is);
                break;
            case HitKind.Wood or HitKind.Sand:
                RequestBlast();
                HeliTest(struck, RocketHeliBlastDamage);
                break;
            case HitKind.Metal:
                HeliTest(struck, RocketHeliMetalDamage);
                break;
            case HitKind.Water:
                Spawn(water_effect_prefab);
                break;
        }
    }

    private void RequestBlast()
    {
        // Allows one request per use of the shot; OnEnable clears the flag when the object is
        // enabled again.
        if (is_call) return;
        is_call = true;
        FindWithTag(Tags.RocketDamageController)?.SendMessage(Messages.RocketHit, GameObject);
    }

    private void HeliTest(GameObject struck, float damage)
    {
        // The vehicle flag is independent of the surface kind, so ordinary wood, metal or sand
        // stops here and takes no damage message.
        if (!hit.vehicle) return;
        damage_is = damage;
        struck.SendMessage(Messages.DamageIs, damage);
    }

    /// <summary>
    /// Boss damage is handled by a component on the topmost object of the hierarchy, so a part must
    /// stay under its boss; otherwise the result is null and callers skip the damage.
    /// </summary>
    private static IBossDamage? Boss(GameObject part) => part.Transform.Root.GameObject.GetComponent<IBossDamage>();

    /// <summary>
    /// A part without an id component counts as id 0.
    /// </summary>
    private static int PartId(GameObject part) => part.GetComponent<IBossPartId>()?.damageID ?? 0;

    private void WoodHitSound() => FindWithTag(Tags.InteractiveSound)?.SendMessage(Messages.WoodHitSound);

    private void Spawn(Template? effect)
    {
        if (effect != null) Instantiate(effect, Transform.Position, Quaternion.Identity);
    }
}
