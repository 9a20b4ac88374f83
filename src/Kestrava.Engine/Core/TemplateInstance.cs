using System.Numerics;

namespace Kestrava.Engine.Core;

/// <summary>
/// One built tree of a reusable template and the state it was built with, so that a parked tree can be
/// handed out again looking as it did when new.
/// </summary>
internal sealed class TemplateInstance
{
    private readonly GameObject[] _nodes;
    private readonly int[] _childCounts;
    private readonly int[] _componentCounts;
    private readonly bool[] _activeSelf;
    private readonly string[] _tags;
    private readonly int[] _layers;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _scales;
    private readonly Behaviour[] _behaviours;
    private readonly bool[] _enabled;

    private TemplateInstance(Template template, List<GameObject> nodes, List<Behaviour> behaviours)
    {
        Template = template;
        _nodes = nodes.ToArray();
        int n = _nodes.Length;
        _childCounts = new int[n];
        _componentCounts = new int[n];
        _activeSelf = new bool[n];
        _tags = new string[n];
        _layers = new int[n];
        _positions = new Vector3[n];
        _rotations = new Quaternion[n];
        _scales = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var node = _nodes[i];
            var t = node.Transform;
            _childCounts[i] = t.ChildCount;
            _componentCounts[i] = node.Components.Count;
            _activeSelf[i] = node.ActiveSelf;
            _tags[i] = node.Tag;
            _layers[i] = node.Layer;
            _positions[i] = t.LocalPosition;
            _rotations[i] = t.LocalRotation;
            _scales[i] = t.LocalScale;
        }
        _behaviours = behaviours.ToArray();
        _enabled = new bool[_behaviours.Length];
        for (int i = 0; i < _behaviours.Length; i++) _enabled[i] = _behaviours[i].Enabled;
    }

    public Template Template { get; }
    public GameObject Root => _nodes[0];
    public ReadOnlySpan<GameObject> Nodes => _nodes;
    public ReadOnlySpan<Behaviour> Behaviours => _behaviours;

    /// <summary>Set when a part of the tree was removed on its own: the tree is destroyed for real at its removal.</summary>
    public bool Spoiled { get; set; }

    /// <summary>Records the freshly built tree under <paramref name="root"/>.</summary>
    public static TemplateInstance Capture(Template template, GameObject root)
    {
        var nodes = new List<GameObject>();
        var behaviours = new List<Behaviour>();
        Collect(root, nodes, behaviours);
        var instance = new TemplateInstance(template, nodes, behaviours);
        root.Instance = instance;
        return instance;
    }

    /// <summary>True while the tree still has the shape it was built with: no part removed, moved away or added.</summary>
    public bool Intact()
    {
        if (Spoiled) return false;
        for (int i = 0; i < _nodes.Length; i++)
        {
            var node = _nodes[i];
            if (node.IsDestroyed || node.AwakePending) return false;
            if (i > 0 && node.Transform.Parent == null) return false;
            if (node.Transform.ChildCount != _childCounts[i] || node.Components.Count != _componentCounts[i]) return false;
        }
        return true;
    }

    /// <summary>Puts back the built tags, layers, local poses, active flags and enabled flags; the root must be inactive.</summary>
    public void RestoreBuiltState()
    {
        for (int i = 0; i < _nodes.Length; i++)
        {
            var node = _nodes[i];
            var t = node.Transform;
            node.Tag = _tags[i];
            node.Layer = _layers[i];
            if (i > 0)
            {
                t.LocalPosition = _positions[i];
                t.LocalRotation = _rotations[i];
                node.SetActive(_activeSelf[i]);
            }
            t.LocalScale = _scales[i];
        }
        for (int i = 0; i < _behaviours.Length; i++) _behaviours[i].Enabled = _enabled[i];
    }

    public bool RootBuiltActive => _activeSelf[0];

    private static void Collect(GameObject node, List<GameObject> nodes, List<Behaviour> behaviours)
    {
        nodes.Add(node);
        foreach (var c in node.Components)
            if (c is Behaviour b) behaviours.Add(b);
        foreach (var child in node.Transform.Children) Collect(child.GameObject, nodes, behaviours);
    }
}
