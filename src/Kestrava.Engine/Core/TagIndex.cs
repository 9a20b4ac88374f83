namespace Kestrava.Engine.Core;

/// <summary>The active objects of each tag, kept up to date on retag, activation and removal.</summary>
public sealed class TagIndex
{
    private static readonly List<GameObject> Empty = [];
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);

    public GameObject? First(string tag) =>
        _byTag.TryGetValue(tag, out var list) && list.Count > 0 ? list[0] : null;

    /// <summary>The live list of active objects with this tag; copy it before changing tags or removing objects while walking it.</summary>
    public IReadOnlyList<GameObject> All(string tag) => _byTag.TryGetValue(tag, out var list) ? list : Empty;

    public int Count(string tag) => _byTag.TryGetValue(tag, out var list) ? list.Count : 0;

    internal void Retag(GameObject obj, string oldTag)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        Remove(obj, oldTag);
        Add(obj);
    }

    internal void Add(GameObject obj)
    {
        if (obj.Tag == GameObject.Untagged) return;
        if (!_byTag.TryGetValue(obj.Tag, out var list)) _byTag[obj.Tag] = list = [];
        list.Add(obj);
    }

    internal void Remove(GameObject obj) => Remove(obj, obj.Tag);

    private void Remove(GameObject obj, string tag)
    {
        if (_byTag.TryGetValue(tag, out var list)) list.Remove(obj);
    }
}
