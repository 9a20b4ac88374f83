/*
 * Answers ray, sphere and box queries against Jitter's dynamic tree. Ray casts go through
 * BeginRay, which checks the input, syncs moved bodies and stores the ray settings in fields that
 * the filter callbacks read during the cast. Sphere and box tests go through Overlap, which
 * gathers candidates by bounding box and then tests the real shapes. These fields, the query
 * shapes and the candidate list are reused between calls, so queries on one system must run one at
 * a time.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// The filters are bound once in the constructor, so a cast does not create new delegates.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.RayCastFilterPost _rayPostAll;
    /// <summary>
    /// Query shapes are resized before each use, and their pose is passed to the overlap test
    /// instead of coming from a body.
    /// </summary>
    private readonly SphereShape _querySphere = new(1f);
    private readonly BoxShape _queryBox = new(1f);
    /// <summary>
    /// The mask, trigger flag, origin and direction are valid for the ray that BeginRay last
    /// accepted.
    /// </summary>
    private int _queryMask;
    private bool _queryTriggers;
    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;
    /// <summary>
    /// Set only while RaycastAll runs its cast; CollectHit writes into it.
    /// </summary>
    private List<RaycastHit>? _allHits;

    /// <summary>While set, queries see only colliders without a rigidbody: the static scenery that navigation is baked from.</summary>
    internal bool StaticOnly { get; set; }

    /// <summary>
    /// Casts a ray and reports the nearest collider on a layer in <paramref name="layerMask"/> within <paramref name="maxDistance"/>.
    /// Triggers are passed through unless <paramref name="hitTriggers"/>; a collider that holds the origin is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, hitTriggers)) return false;
        // The direction has unit length, so lambda is a distance in world units. From the origin
        // along (0, 0, 5) to a wall at z = 10, the direction becomes (0, 0, 1), lambda is 10 and
        // the point is (0, 0, 10).
        if (!_jitter.DynamicTree.RayCast(origin, _rayDirection, Limit(maxDistance), _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        hit = new RaycastHit
        {
            Collider = ((IColliderShape)proxy!).Owner,
            Point = origin + _rayDirection * lambda,
            Normal = normal,
            Distance = lambda,
        };
        return true;
    }

    /// <summary>Every collider the ray crosses, nearest first, into <paramref name="results"/> (cleared first); returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, bool hitTriggers = false)
    {
        // Cleared before the ray is checked, so a rejected ray leaves an empty list and not old
        // hits.
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, hitTriggers)) return 0;
        _allHits = results;
        // The outputs are ignored because CollectHit refuses each hit after recording it. Hits
        // arrive in tree order, hence the sort below.
        _jitter.DynamicTree.RayCast(origin, _rayDirection, Limit(maxDistance), _rayPre, _rayPostAll, out _, out _, out _);
        _allHits = null;
        if (results.Count > 1) results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Colliders on a layer in <paramref name="layerMask"/> that touch the sphere, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = true)
    {
        results.Clear();
        // Written as a negation so that NaN is refused along with zero and negative radii.
        if (!(radius > 0f)) return 0;
        _querySphere.Radius = radius;
        var extent = new Vector3(radius);
        Overlap(_querySphere, Quaternion.Identity, center, extent, layerMask, includeTriggers, results, stopAtFirst: false);
        return results.Count;
    }

    /// <summary>
    /// Stops at the first match and, unlike OverlapSphere, leaves triggers out by default.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask, bool includeTriggers = false)
    {
        if (!(radius > 0f)) return false;
        _querySphere.Radius = radius;
        return Overlap(_querySphere, Quaternion.Identity, center, new Vector3(radius), layerMask, includeTriggers, null, stopAtFirst: true);
    }

    /// <summary>Whether any collider on a layer in the mask touches the box given by its centre, half extents and rotation.</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, bool includeTriggers = false)
    {
        // Jitter takes full edge lengths, so half extents (1, 2, 2) become a box of (2, 4, 4).
        var size = Vector3.Abs(halfExtents) * 2f;
        _queryBox.Size = new JVector(Collider.Positive(size.X), Collider.Positive(size.Y), Collider.Positive(size.Z));
        // The half diagonal reaches the corners at any rotation: for (1, 2, 2) it is 3. The wider
        // search box only adds candidates, which the exact test then drops.
        float r = Vector3.Abs(halfExtents).Length();
        return Overlap(_queryBox, rotation, center, new Vector3(r), layerMask, includeTriggers, null, stopAtFirst: true);
    }

    private bool Overlap(RigidBodyShape query, Quaternion rotation, Vector3 center, Vector3 extent, int layerMask, bool includeTriggers,
        List<Collider>? results, bool stopAtFirst)
    {
        // Must come before the tree query, or objects moved since the last sync would be looked up
        // at their old places.
        SyncForQuery();
        _candidates.Clear();
        var box = new JBoundingBox(center - extent, center + extent);
        _jitter.DynamicTree.Query(_candidates, box);
        bool any = false;
        JQuaternion qa = rotation;
        JVector pa = center;
        foreach (var proxy in _candidates)
        {
            if (proxy is not IColliderShape { Owner: var owner } || proxy is not RigidBodyShape shape) continue;
            if (!LayerMask.Contains(layerMask, owner.Layer) || (owner.IsTrigger && !includeTriggers)) continue;
            if (StaticOnly && owner.AttachedRigidbody != null) continue;
            // A collider with several shapes is listed once; checking here also saves the exact
            // test for its other shapes.
            if (results != null && results.Contains(owner)) continue;
            var body = shape.RigidBody;
            var qb = body.Orientation;
            var pb = body.Position;
            if (!NarrowPhase.Overlap(query, shape, qa, qb, pa, pb)) continue;
            any = true;
            // Leaves before the add, so a stop-at-first query reports only true or false.
            if (stopAtFirst) break;
            results?.Add(owner);
        }
        _candidates.Clear();
        return any;
    }

    /// <summary>
    /// Returns false without changing the stored ray settings when the ray is unusable; callers
    /// then report no hit.
    /// </summary>
    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        float length = direction.Length();
        // The negated comparisons also catch NaN, and a NaN or infinite coordinate makes the
        // origin's sum non-finite. An infinite maxDistance is allowed, and Limit deals with it.
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        SyncForQuery();
        _rayOrigin = origin;
        _rayDirection = direction / length;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        return true;
    }

    /// <summary>
    /// Turns infinity into the largest finite float; BeginRay has already refused NaN.
    /// </summary>
    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    /// <summary>
    /// Runs before the shape's own ray test, so excluded layers, triggers and moving bodies neither
    /// cost that test nor block the ray.
    /// </summary>
    private bool AcceptCandidate(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: var owner } && LayerMask.Contains(_queryMask, owner.Layer) && (_queryTriggers || !owner.IsTrigger)
        && !(StaticOnly && owner.AttachedRigidbody != null);

    // A ray that starts inside a collider does not hit it.
    private bool AcceptHit(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;

    /// <summary>
    /// Returning false keeps the cast from settling on a nearest hit, so it goes on to the
    /// remaining shapes. Each struck shape adds its own entry.
    /// </summary>
    private bool CollectHit(DynamicTree.RayCastResult result)
    {
        if (AcceptHit(result) && result.Entity is IColliderShape { Owner: var owner })
            _allHits!.Add(new RaycastHit
            {
                Collider = owner,
                Point = _rayOrigin + _rayDirection * result.Lambda,
                Normal = result.Normal,
                Distance = result.Lambda,
            });
        return false;
    }
}
