using System.Numerics;

namespace Kestrava.Engine.Core;

public sealed partial class World
{
    private readonly TemplatePool _pool = new();
    private bool _unloading;
    private readonly List<(Template Template, int Count)> _pendingPrewarms = [];

    /// <summary>How many removed instances of <paramref name="template"/> wait to be handed out again.</summary>
    public int ParkedCount(Template template) => _pool.Count(template);

    /// <summary>
    /// Builds and parks instances of a reusable template until <paramref name="count"/> wait in its pool, so that
    /// play does not build them when it first needs that many at once.
    /// </summary>
    /// <remarks>Inside a build the instances are made once the build has woken its objects, so they park fully woken.</remarks>
    public void Prewarm(Template template, int count)
    {
        if (!template.Reuse) throw new ArgumentException($"{template} is not reusable; only reusable templates can be prewarmed", nameof(template));
        if (_buildDepth > 0)
        {
            _pendingPrewarms.Add((template, count));
            return;
        }
        if (_pool.Count(template) >= count) return;
        // all are built before any is parked, so the physics world grows once to hold the whole stock at the same time
        var built = new List<GameObject>(count);
        for (int i = _pool.Count(template); i < count; i++) built.Add(BuildFresh(template, Vector3.Zero, Quaternion.Identity, null));
        foreach (var root in built) Park(root.Instance!);
        Compact();
    }

    private void RunPendingPrewarms()
    {
        var pending = _pendingPrewarms.ToArray();
        _pendingPrewarms.Clear();
        foreach (var (template, count) in pending) Prewarm(template, count);
    }

    /// <summary>Parks the tree of a reusable template instead of destroying it; false when it must be destroyed for real.</summary>
    private bool TryPark(GameObject obj)
    {
        var instance = obj.Instance;
        if (instance == null)
        {
            SpoilEnclosingInstance(obj);
            return false;
        }
        if (_unloading || !instance.Intact()) return false;
        Park(instance);
        return true;
    }

    /// <summary>A part removed on its own leaves its tree changed, so that tree is not handed out again.</summary>
    private static void SpoilEnclosingInstance(GameObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.Instance is { } enclosing)
            {
                enclosing.Spoiled = true;
                return;
            }
    }

    private void Park(TemplateInstance instance)
    {
        var root = instance.Root;
        root.SetActive(false);
        foreach (var b in instance.Behaviours) Invokes.Cancel(b, null);
        foreach (var node in instance.Nodes)
        {
            Routines.StopAll(node);
            _delayedRemovals.Remove(node);
            node.RemovalQueued = false;
            node.IsDestroyed = true;
        }
        if (root.Transform.Parent != null) root.Transform.DetachRemoved();
        _pool.Park(instance);
        _anyRemoved = true;
    }

    private GameObject Reuse(TemplateInstance instance, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var root = instance.Root;
        foreach (var node in instance.Nodes)
        {
            node.IsDestroyed = false;
            _objects.Add(node);
        }
        instance.RestoreBuiltState();
        foreach (var b in instance.Behaviours)
            if (b.Started)
            {
                b.Started = false;
                _pendingStart.Add(b);
            }
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.SetPositionAndRotation(position, rotation);
        if (instance.RootBuiltActive) root.SetActive(true);
        return root;
    }

    /// <summary>Destroys every parked tree for real; scene unloads call it.</summary>
    private void DestroyParked()
    {
        var parked = _pool.TakeAll();
        foreach (var instance in parked)
        {
            foreach (var node in instance.Nodes) node.IsDestroyed = false;
            RemoveNow(instance.Root);
        }
        parked.Clear();
    }
}
