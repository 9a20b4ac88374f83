/*
 * Ties a component to its owning object and forwards transform, world, tag and component lookups
 * to it. GameObject.AddComponent sets the owner through Attach, directly or by way of
 * Behaviour.Bind, and forwarded members throw until then.
 */
namespace Kestrava.Engine.Core;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Tag => GameObject.Tag;
    /// <summary>
    /// Reads the field, not the throwing property, so a component that was never attached reports
    /// true.
    /// </summary>
    public bool IsDestroyed => _gameObject == null || _gameObject.IsDestroyed;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called once the component is in its object's list, for components that note their neighbours.</summary>
    internal virtual void Added() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>
    /// Also uses the field, so it works in messages about unattached components.
    /// </summary>
    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "nothing"}";
}
