namespace Kestrava.Engine.Core;

/// <summary>A factory that builds a fresh object tree each time it is instantiated.</summary>
public sealed class Template(string name, Func<World, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(World world)
    {
        var root = build(world);
        root.Name = Name;
        return root;
    }

    public override string ToString() => $"template {Name}";
}
