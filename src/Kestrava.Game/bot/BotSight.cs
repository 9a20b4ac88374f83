using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.data;

namespace Kestrava.Game.bot;

/// <summary>What the bot can see: living soldiers whose head (or, without one, a body zone) a ray from the eye reaches unblocked.</summary>
public sealed class BotSight
{
    private readonly World _world;

    public BotSight(World world) => _world = world;

    /// <summary>The nearest living soldier whose aim zone is in sight of <paramref name="eye"/>, other than <paramref name="skip"/>.</summary>
    public Collider? Nearest(Vector3 eye, GameObject? skip)
    {
        var soldiers = _world.Tags.All(Tags.EnemySoldier);
        Collider? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < soldiers.Count; i++)
        {
            var soldier = soldiers[i];
            if (soldier == skip) continue;
            var zone = AimZone(soldier.Transform);
            if (zone == null) continue;
            float distance = Vector3.DistanceSquared(eye, zone.WorldBounds.Center);
            if (distance >= bestDistance || !InSight(eye, zone)) continue;
            best = zone;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Whether a ray from <paramref name="eye"/> to the zone's centre first strikes the zone's own soldier.</summary>
    public bool InSight(Vector3 eye, Collider zone)
    {
        var toward = zone.WorldBounds.Center - eye;
        float distance = toward.Length();
        if (distance < 1e-3f) return false;
        return Strikes(eye, toward / distance, distance + 1f, out var struck) && struck.Transform.Root == zone.Transform.Root;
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
