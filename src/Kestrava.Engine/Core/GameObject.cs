/*
 * Holds an object's components and its identity in the scene, and reports changes of tag,
 * activation and behaviours to the World. A object's own active flag is combined with its parent's
 * state into ActiveInHierarchy, which the searches in children and the message methods consult.
 * Searches and messages follow the Transform links, down through children or up through parents,
 * and hand each visited object's messages to MessageDispatch.
 */
using Kestrava.Engine.Messaging;

namespace Kestrava.Engine.Core;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private string _tag = Untagged;
    private bool _activeSelf = true;

    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        // World comes first because the transform reaches it through its owner, and the transform
        // must exist before parenting. SetParent ends in a call to World.RefreshActivation, so the
        // active flag and registration are in place by then.
        World = world;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        world.Register(this);
        if (parent != null) Transform.SetParent(parent, worldPositionStays: false);
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool RemovalQueued { get; set; }
    internal bool AwakePending { get; set; }
    internal bool SurvivesSceneChange { get; set; }

    /// <summary>Set on the root of a tree built by a reusable template.</summary>
    internal TemplateInstance? Instance { get; set; }
    public IReadOnlyList<Component> Components => _components;

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            // Changed before Retag runs, since the index removes the object from the old tag's
            // list and then adds it under the current Tag.
            _tag = value;
            World.Tags.Retag(this, old);
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool active)
    {
        // A removed object keeps its flag, and setting the same value again does not reach the
        // world.
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        World.RefreshActivation(this);
    }

    internal bool ParentActive => Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy;

    /// <summary>Recomputes the active-in-hierarchy flag; returns true when it changed.</summary>
    internal bool UpdateActiveInHierarchy()
    {
        // Uses the parent's stored flag, so parents must be updated before their children. An
        // object with its own flag on under an inactive parent gets false.
        bool now = _activeSelf && ParentActive;
        if (now == ActiveInHierarchy) return false;
        ActiveInHierarchy = now;
        return true;
    }

    internal void OnParentChanged() => World.RefreshActivation(this);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to removed object {Name}");
        // The owner is set before the component enters the list, and the list is filled before
        // Added runs, so Added can reach the owner and find its neighbours. The world is told
        // about a behaviour last, when lookups already find it.
        if (component is Behaviour behaviour) behaviour.Bind(this);
        else component.Attach(this);
        _components.Add(component);
        component.Added();
        if (component is Behaviour b) World.OnBehaviourAdded(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in the order of adding. T can be an interface or base class,
        // since the test is by type pattern.
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole tree into
        // one list; callers that reuse a list must clear it themselves.
        foreach (var c in _components)
            if (c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Inactive objects end the search of their whole branch here, because their descendants
        // are not active in the hierarchy either.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Depth first: each child's whole branch is searched before the next sibling.
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active flags.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Runs operation <paramref name="name"/> on every behaviour of this object.</summary>
    public void SendMessage(string name, SendOptions options = SendOptions.DontRequireReceiver) =>
        SendMessage(name, MessageArg.None, options);

    public void SendMessage(string name, MessageArg arg, SendOptions options = SendOptions.DontRequireReceiver)
    {
        // An inactive object receives nothing and counts as unhandled, so RequireReceiver reports
        // it as missing.
        bool handled = ActiveInHierarchy && MessageDispatch.Deliver(this, name, arg);
        if (!handled && options == SendOptions.RequireReceiver) MessageDispatch.ReportMissing(this, name);
    }

    /// <summary>Runs operation <paramref name="name"/> on this object and all of its active descendants.</summary>
    public void BroadcastMessage(string name, MessageArg arg = default, SendOptions options = SendOptions.DontRequireReceiver)
    {
        bool handled = Broadcast(name, arg);
        if (!handled && options == SendOptions.RequireReceiver) MessageDispatch.ReportMissing(this, name);
    }

    /// <summary>Runs operation <paramref name="name"/> on this object and each of its parents.</summary>
    public void SendMessageUpwards(string name, MessageArg arg = default, SendOptions options = SendOptions.DontRequireReceiver)
    {
        // Inactive objects are passed over without ending the climb, and one receiver anywhere on
        // the way is enough to count as handled.
        bool handled = false;
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.ActiveInHierarchy) handled |= MessageDispatch.Deliver(t.GameObject, name, arg);
        if (!handled && options == SendOptions.RequireReceiver) MessageDispatch.ReportMissing(this, name);
    }

    private bool Broadcast(string name, MessageArg arg)
    {
        if (!ActiveInHierarchy) return false;
        bool handled = MessageDispatch.Deliver(this, name, arg);
        // The |= operator evaluates its right side even when handled is already true, so a
        // receiver in one child does not keep the message from the next. The index loop also
        // tolerates handlers that change the child list, where a list enumerator would throw.
        for (int i = 0; i < Transform.ChildCount; i++) handled |= Transform.GetChild(i).GameObject.Broadcast(name, arg);
        return handled;
    }

    public override string ToString() => Name;
}
