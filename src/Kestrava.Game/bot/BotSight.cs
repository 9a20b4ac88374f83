using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.enemies.boss;
using Kestrava.Game.enemies.vehicles;

namespace Kestrava.Game.bot;

/// <summary>What the bot can see: living soldiers whose head (or, without one, a body zone) a ray from the eye reaches unblocked.</summary>
public sealed class BotSight
{
    /// <summary>The points of a humvee's hull tried in turn, as shares of its half size from the centre.</summary>
    private static readonly Vector3[] HullShares =
        [Vector3.Zero, new(0f, 0.7f, 0f), new(0f, 0f, 0.7f), new(0f, 0f, -0.7f), new(0.7f, 0f, 0f), new(-0.7f, 0f, 0f)];

    private readonly World _world;

    // the sight tests as delegates made once, not one new delegate for every zone weighed
    private readonly Func<Vector3, Collider, bool> _inSight;
    private readonly Func<Vector3, Collider, bool> _sees;

    public BotSight(World world)
    {
        _world = world;
        _inSight = InSight;
        _sees = Sees;
    }

    /// <summary>The nearest living soldier whose aim zone is in sight of <paramref name="eye"/>, other than <paramref name="skip"/>.</summary>
    public Collider? Nearest(Vector3 eye, GameObject? skip) => Nearest(eye, skip, Tags.EnemySoldier);

    /// <summary>The nearest sentry in sight on his raised post: he never leaves it and keeps firing from it, so he goes before the other soldiers.</summary>
    public Collider? NearestSentry(Vector3 eye, GameObject? skip) => Nearest(eye, skip, Tags.EnemySoldier, sentries: true);

    /// <summary>The nearest humvee in sight that has stopped to fire, or with <paramref name="moving"/> any humvee in sight.</summary>
    public Collider? NearestHumvee(Vector3 eye, GameObject? skip, bool moving = false) =>
        Nearest(eye, skip, Tags.EnemySoldier, humvees: true, moving);

    /// <summary>
    /// The nearest soldier tagged <paramref name="tag"/> in sight ("Enemy" for the truck's soldiers), or with
    /// <paramref name="humvees"/> the nearest stopped humvee, or with <paramref name="sentries"/> the nearest sentry on his post.
    /// </summary>
    public Collider? Nearest(Vector3 eye, GameObject? skip, string tag, bool humvees = false, bool moving = false, bool sentries = false)
    {
        var soldiers = _world.Tags.All(tag);
        Collider? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < soldiers.Count; i++)
        {
            var soldier = soldiers[i];
            if (soldier == skip) continue;
            var humvee = soldier.GetComponent<humvee_controller>();
            if ((humvee != null) != humvees || (!moving && humvee is { is_moving: true })) continue;
            if (sentries && soldier.GetComponent<enemy_movement_tower>() == null) continue;
            var zone = AimZone(soldier.Transform);
            if (zone != null) KeepCloser(eye, zone, _inSight, ref best, ref bestDistance);
        }
        return best;
    }

    /// <summary>
    /// The nearest weak part of a standing boss truck that a ray from <paramref name="eye"/> strikes before anything else; with
    /// <paramref name="wavesOnly"/> only a part of the first group, whose fall ends the truck's waves of soldiers.
    /// </summary>
    public Collider? NearestBossPart(Vector3 eye, GameObject? skip, bool wavesOnly = false)
    {
        var trucks = _world.Tags.All(Tags.BossObject);
        Collider? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < trucks.Count; i++)
        {
            var boss = trucks[i].GetComponent<BossObject>();
            if (boss == null || !boss.stopsForSeconds || trucks[i] == skip) continue;
            int group = boss.ShownGroup;
            if (wavesOnly && group != 0) continue;
            for (int k = 0; group >= 0 && k < boss.RemainingParts(group); k++)
            {
                var part = boss.PartOf(group, k)?.GetComponent<Collider>();
                if (part != null && part.GameObject.ActiveInHierarchy) KeepCloser(eye, part, _sees, ref best, ref bestDistance);
            }
        }
        return best;
    }

    /// <summary>The nearest helicopter still flying whose cabin is in sight of <paramref name="eye"/>, other than <paramref name="skip"/>.</summary>
    public Collider? NearestHelicopter(Vector3 eye, GameObject? skip)
    {
        var helicopters = _world.Tags.All(Tags.Metal);
        Collider? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < helicopters.Count; i++)
        {
            var heli = helicopters[i].GetComponent<heli_controller>();
            if (heli == null || heli.is_destroyed || heli.Transform.Root.GameObject == skip) continue;
            var cabin = heli.GetComponent<Collider>();
            if (cabin != null) KeepCloser(eye, cabin, _inSight, ref best, ref bestDistance);
        }
        return best;
    }

    /// <summary>Takes <paramref name="zone"/> as the best so far when it is closer and <paramref name="seen"/> from the eye.</summary>
    private static void KeepCloser(Vector3 eye, Collider zone, Func<Vector3, Collider, bool> seen, ref Collider? best, ref float bestDistance)
    {
        float distance = Vector3.DistanceSquared(eye, zone.WorldBounds.Center);
        if (distance >= bestDistance || !seen(eye, zone)) return;
        best = zone;
        bestDistance = distance;
    }

    /// <summary>Whether the zone is a vehicle's: a helicopter's cabin or a humvee's hull.</summary>
    public static bool IsVehicle(Collider zone) =>
        zone.GameObject.GetComponent<heli_controller>() != null || zone.Transform.Root.GameObject.GetComponent<humvee_controller>() != null;

    /// <summary>Whether the helicopter the zone belongs to still flies; null when the zone is no helicopter's.</summary>
    public static bool? HelicopterFlying(Collider zone) =>
        zone.GameObject.GetComponent<heli_controller>() is { } heli ? !heli.is_destroyed : null;

    /// <summary>Whether a ray from <paramref name="eye"/> to the collider's centre strikes that collider first.</summary>
    public bool Sees(Vector3 eye, Collider zone)
    {
        var toward = zone.WorldBounds.Center - eye;
        float distance = toward.Length();
        return distance > 1e-3f && Strikes(eye, toward / distance, distance + 1f, out var struck) && struck == zone;
    }

    /// <summary>Whether a ray from <paramref name="eye"/> to the zone first strikes the zone's own soldier or vehicle.</summary>
    public bool InSight(Vector3 eye, Collider zone) => SeenAt(eye, zone, out _);

    /// <summary>
    /// Whether a ray from <paramref name="eye"/> reaches the zone's own soldier or vehicle, and the point it reaches: the zone's
    /// centre, or on a humvee's long, low hull whichever of its centre, top, ends and sides shows past the cover, as a
    /// player aims at the part he sees.
    /// </summary>
    public bool SeenAt(Vector3 eye, Collider zone, out Vector3 point)
    {
        var bounds = zone.WorldBounds;
        point = bounds.Center;
        if (zone.Transform.Root.GameObject.CompareTag(Tags.BossObject)) return Sees(eye, zone);
        int tries = zone.Transform.Root.GameObject.GetComponent<humvee_controller>() != null ? HullShares.Length : 1;
        var half = bounds.Size / 2f;
        for (int i = 0; i < tries; i++)
        {
            point = bounds.Center + HullShares[i] * half;
            var toward = point - eye;
            float distance = toward.Length();
            if (distance > 1e-3f && Strikes(eye, toward / distance, distance + 1f, out var struck) && struck.Transform.Root == zone.Transform.Root)
                return true;
        }
        point = bounds.Center;
        return false;
    }

    /// <summary>What the gun's ray from <paramref name="eye"/> along <paramref name="direction"/> strikes first.</summary>
    public bool Strikes(Vector3 eye, Vector3 direction, float maxDistance, out Collider struck)
    {
        if (PhysicsSystem.Of(_world).Raycast(eye, direction, maxDistance, Layers.ShotMask, out var hit))
        {
            struck = hit.Collider;
            return true;
        }
        struck = null!;
        return false;
    }

    /// <summary>The soldier's head collider, or its first body zone when the head has none.</summary>
    public static Collider? AimZone(Transform soldier) => FindZone(soldier, Tags.Head) ?? FindZone(soldier, Tags.Body);

    private static Collider? FindZone(Transform at, string tag)
    {
        if (at.GameObject.CompareTag(tag) && at.GameObject.ActiveInHierarchy)
        {
            var collider = at.GameObject.GetComponent<Collider>();
            if (collider != null && collider.Enabled && !collider.IsTrigger) return collider;
        }
        for (int i = 0; i < at.ChildCount; i++)
        {
            var found = FindZone(at.GetChild(i), tag);
            if (found != null) return found;
        }
        return null;
    }
}
