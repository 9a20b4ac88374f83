/*
 * Takes objects out of the world in two stages. Destroy only records a request, and Step turns due
 * delayed requests into queued ones before LateUpdate, then drains the queue near the end of the
 * frame. RemoveNow either parks an intact reusable tree in the pool or runs its shutdown hooks and
 * flags it as destroyed. Compact then sweeps the world's lists by those flags, so it has to follow
 * any batch of RemoveNow calls.
 */
namespace Kestrava.Engine.Core;

public sealed partial class World
{
    /// <summary>Room for the removals of a busy fight (every shot, shell and effect schedules one), so the tables do not grow mid-frame.</summary>
    private const int ExpectedDelayedRemovals = 256;

    private readonly List<GameObject> _removalQueue = new(ExpectedDelayedRemovals);
    private readonly Dictionary<GameObject, float> _delayedRemovals = new(ExpectedDelayedRemovals);
    private readonly List<GameObject> _dueRemovals = new(ExpectedDelayedRemovals);
    private bool _anyRemoved;

    /// <summary>Removes the object and its children at the end of the frame, or after <paramref name="delay"/> game seconds. The earliest schedule wins.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed || obj.RemovalQueued) return;
        if (delay > 0f)
        {
            float due = Clock.Time + delay;
            // With a removal due at 15, a new request due at 13 replaces it, while one due at 20
            // is ignored.
            if (!_delayedRemovals.TryGetValue(obj, out var existing) || due < existing) _delayedRemovals[obj] = due;
            return;
        }
        obj.RemovalQueued = true;
        _removalQueue.Add(obj);
    }

    private void RunDelayedRemovals()
    {
        if (_delayedRemovals.Count == 0) return;
        foreach (var (obj, due) in _delayedRemovals)
            if (due <= Clock.Time) _dueRemovals.Add(obj);
        foreach (var obj in _dueRemovals)
        {
            _delayedRemovals.Remove(obj);
            // Having no delay, this call puts the object in the queue that ApplyRemovals drains
            // later in the same frame, so its LateUpdate can still run.
            Destroy(obj);
        }
        _dueRemovals.Clear();
    }

    private void ApplyRemovals()
    {
        // Count is read again on each pass because a hook run by RemoveNow may call Destroy and
        // append here; a foreach would throw.
        for (int i = 0; i < _removalQueue.Count; i++) RemoveNow(_removalQueue[i]);
        _removalQueue.Clear();
        Compact();
    }

    /// <summary>Removes every object that does not survive scene changes, at once.</summary>
    internal void UnloadSceneObjects()
    {
        var roots = new List<GameObject>();
        foreach (var obj in _objects)
            if (obj.Transform.Parent == null && !obj.SurvivesSceneChange && !obj.IsDestroyed) roots.Add(obj);
        _unloading = true;
        try
        {
            foreach (var root in roots) RemoveNow(root);
            // Must run while _unloading is set, or TryPark could put these trees straight back in
            // the pool.
            DestroyParked();
        }
        finally
        {
            _unloading = false;
        }
        Compact();
    }

    private void RemoveNow(GameObject obj)
    {
        // A child queued along with its parent is already destroyed when its own turn comes.
        if (obj.IsDestroyed) return;
        if (TryPark(obj)) return;
        DisableTree(obj);
        DestroyTree(obj);
        DetachRemoved(obj);
        _anyRemoved = true;
    }

    // index loops: a foreach over the read-only lists would box an enumerator for every removed object
    private void DisableTree(GameObject obj)
    {
        var components = obj.Components;
        // Inactive objects are skipped because RefreshActivation ran their OnDisable when they
        // were deactivated.
        if (obj.ActiveInHierarchy && !obj.AwakePending)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour { Awoken: true, Enabled: true, Removed: false } b) Run(b, Hook.OnDisable);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DisableTree(children[i].GameObject);
    }

    private void DestroyTree(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.Removed)
            {
                if (b.Awoken) Run(b, Hook.OnDestroy);
                b.Removed = true;
                Invokes.Cancel(b, null);
            }
        Routines.StopAll(obj);
        Tags.Remove(obj);
        _delayedRemovals.Remove(obj);
        obj.IsDestroyed = true;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
    }

    private static void DetachRemoved(GameObject obj)
    {
        if (obj.Transform.Parent is { } parent && !parent.GameObject.IsDestroyed) obj.Transform.DetachRemoved();
    }

    private void Compact()
    {
        if (!_anyRemoved) return;
        _anyRemoved = false;
        // Parked objects leave this list too, since Park sets IsDestroyed, but their behaviours
        // stay in the lists below because Removed remains false; Reuse therefore adds back only
        // the objects.
        _objects.RemoveAll(static o => o.IsDestroyed);
        _behaviours.RemoveAll(static b => b.Removed);
        _updaters.RemoveAll(static b => b.Removed);
        _lateUpdaters.RemoveAll(static b => b.Removed);
        _fixedUpdaters.RemoveAll(static b => b.Removed);
        _pendingStart.RemoveAll(static b => b.Removed);
    }
}
