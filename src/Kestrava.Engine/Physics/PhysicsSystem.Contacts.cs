/*
 * Turns physics contacts into callbacks on behaviours. OnBeginCollide queues collision starts
 * while Jitter steps, and DetectTriggers afterwards finds trigger pairs that did not overlap at
 * the previous step. FixedStep then calls DeliverTriggers and DeliverCollisions, so user code runs
 * only after the step and the pose write-back are done. Both pass through Notify, which calls the
 * active behaviours on one object and logs their exceptions.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Values are copied out of the arbiter when contact begins, so delivery needs only the two
    /// bodies and this record.
    /// </summary>
    private readonly record struct NewContact(Rigidbody Receiver, RigidBody Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    // Sized for a busy fight, so a new peak of bullets in flight does not grow them mid-level.
    private const int PairRoom = 512;
    private const int ContactRoom = 128;

    /// <summary>
    /// Pairs found by the last DetectTriggers. The two sets swap roles after each pass, so the
    /// finished one becomes the reference for the next step without copying.
    /// </summary>
    private HashSet<long> _overlaps = new(PairRoom);
    private HashSet<long> _nextOverlaps = new(PairRoom);
    /// <summary>
    /// Scratch list shared with the overlap queries, which clear it; it must not be iterated while
    /// user callbacks run.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new(PairRoom);
    private readonly List<(Collider A, Collider B)> _entered = new(ContactRoom);
    private readonly List<NewContact> _newContacts = new(ContactRoom);
    private readonly List<Behaviour> _receivers = new(ContactRoom);

    /// <summary>
    /// When both bodies have a rigidbody, each one's handler queues its own contact, seen from its
    /// own side.
    /// </summary>
    internal void OnBeginCollide(Rigidbody receiver, Arbiter arbiter)
    {
        var self = receiver.Body;
        if (self == null) return;
        bool first = arbiter.Body1 == self;
        var other = first ? arbiter.Body2 : arbiter.Body1;
        ref var data = ref arbiter.Handle.Data;
        // The midpoint between the bodies serves only when contact slot 0 is unused; the normal
        // then stays zero.
        Vector3 point = ((Vector3)arbiter.Body1.Position + (Vector3)arbiter.Body2.Position) * 0.5f;
        Vector3 normal = Vector3.Zero;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            // RelativePosition1 is an offset from Body1, whichever body is the receiver.
            point = (Vector3)arbiter.Body1.Position + data.Contact0.RelativePosition1;
            normal = data.Contact0.Normal;
            // The receiver may be either body of the arbiter, so the sign flips to give the two
            // sides opposite normals.
            if (!first) normal = -normal;
        }
        var relative = (Vector3)self.Velocity - (Vector3)other.Velocity;
        _newContacts.Add(new NewContact(receiver, other, point, normal, relative));
    }

    private void DeliverCollisions()
    {
        if (_newContacts.Count == 0) return;
        for (int i = 0; i < _newContacts.Count; i++)
        {
            var contact = _newContacts[i];
            var other = ColliderOf(contact.Other);
            // An earlier callback may have disabled the receiver, which clears its System; its
            // remaining contacts are then dropped.
            if (other == null || contact.Receiver.System != this) continue;
            var collision = new Collision(other, contact.Point, contact.Normal, contact.RelativeVelocity);
            Notify(contact.Receiver.GameObject, static (b, arg) => b.RaiseCollisionEnter((Collision)arg), collision);
        }
        _newContacts.Clear();
    }

    /// <summary>
    /// Register tags a body with its lone collider or its rigidbody. A rigidbody with several
    /// colliders is represented by the first, whichever was touched.
    /// </summary>
    private static Collider? ColliderOf(RigidBody body) => body.Tag switch
    {
        Collider c => c,
        Rigidbody { Colliders.Count: > 0 } rb => rb.Colliders[0],
        _ => null,
    };

    private void DetectTriggers()
    {
        _nextOverlaps.Clear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            foreach (var shape in trigger.Shapes)
            {
                _candidates.Clear();
                var box = shape.WorldBoundingBox;
                _jitter.DynamicTree.Query(_candidates, box);
                foreach (var proxy in _candidates)
                {
                    // Colliders on the trigger's own body move with it and are not reported.
                    if (proxy is not IColliderShape { Owner: var other } || other == trigger || other.Body == trigger.Body) continue;
                    long key = PairKey(trigger, other);
                    // The key ignores order, so a pair met through a second shape, or again from
                    // the other trigger's side, is handled once.
                    if (_nextOverlaps.Contains(key)) continue;
                    // The tree compares bounding boxes only; this tests the real shapes.
                    if (!Overlaps(shape, (Jitter2.Collision.Shapes.RigidBodyShape)proxy)) continue;
                    _nextOverlaps.Add(key);
                    if (!_overlaps.Contains(key)) _entered.Add((trigger, other));
                }
            }
        }
        _candidates.Clear();
        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);
    }

    private void DeliverTriggers()
    {
        for (int i = 0; i < _entered.Count; i++)
        {
            var (a, b) = _entered[i];
            if (a.System != this || b.System != this) continue;
            Notify(a.GameObject, static (r, arg) => r.RaiseTriggerEnter((Collider)arg), b);
            // The first callback may have disabled either collider, so both are checked again
            // before the second side is told.
            if (a.System != this || b.System != this) continue;
            Notify(b.GameObject, static (r, arg) => r.RaiseTriggerEnter((Collider)arg), a);
        }
        _entered.Clear();
    }

    /// <summary>
    /// Uses the shared list as a stack: receivers are appended from start and removed at the end,
    /// so a nested call leaves the outer call's entries alone. This relies on GetComponents
    /// appending.
    /// </summary>
    private void Notify(GameObject target, Action<Behaviour, object> call, object arg)
    {
        int start = _receivers.Count;
        target.GetComponents(_receivers);
        int end = _receivers.Count;
        for (int i = start; i < end; i++)
        {
            var b = _receivers[i];
            // Checked just before the call, because an earlier receiver may have disabled this
            // one.
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                call(b, arg);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} contact callback on {target.Name} failed: {e.GetBaseException().GetType().Name}: {e.GetBaseException().Message}");
            }
        }
        _receivers.RemoveRange(start, end - start);
    }

    private static bool Overlaps(Jitter2.Collision.Shapes.RigidBodyShape a, Jitter2.Collision.Shapes.RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var oa = bodyA.Orientation;
        var ob = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    /// <summary>
    /// Puts the smaller id in the high half, so ids (7, 3) and (3, 7) both give 3 * 2^32 + 7 =
    /// 12884901895. The uint cast keeps a negative id from spreading its sign into the high half.
    /// </summary>
    private static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
