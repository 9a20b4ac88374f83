namespace Kestrava.Engine.Core;

/// <summary>A factory that builds a fresh object tree each time it is instantiated.</summary>
/// <remarks>
/// With <see cref="Reuse"/> set, removing an instance parks its tree instead of destroying it, and the next
/// instantiation hands the parked tree out again: OnEnable and Start run for each use, Awake only once.
/// </remarks>
public sealed class Template(string name, Func<World, GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Removed instances are parked and handed out again by the next instantiation.</summary>
    public bool Reuse { get; init; }

    internal GameObject Build(World world)
    {
        var root = build(world);
        root.Name = Name;
        return root;
    }

    public override string ToString() => $"template {Name}";
}
