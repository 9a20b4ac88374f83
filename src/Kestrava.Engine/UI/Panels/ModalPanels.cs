using Kestrava.Engine.Core;

namespace Kestrava.Engine.UI;

/// <summary>The shown panels that need the pointer, and the keyboard answer of the topmost one.</summary>
public sealed class ModalPanels
{
    private readonly List<ModalPanel> _shown = [];
    private readonly List<Button> _buttons = [];

    /// <summary>Some shown panel needs the pointer.</summary>
    public bool AnyShown => _shown.Count > 0;

    internal void Add(ModalPanel panel)
    {
        if (!_shown.Contains(panel)) _shown.Add(panel);
    }

    internal void Remove(ModalPanel panel) => _shown.Remove(panel);

    /// <summary>The shown panel drawn last: on the canvas with the highest order, then latest in its canvas's tree.</summary>
    public ModalPanel? Topmost(IReadOnlyList<Canvas> canvases)
    {
        ModalPanel? top = null;
        int topCanvas = -1;
        foreach (var panel in _shown)
        {
            int canvas = IndexOf(canvases, panel.GetComponentInParent<Canvas>());
            if (top == null || canvas > topCanvas || (canvas == topCanvas && DrawsAfter(panel.Transform, top.Transform)))
            {
                top = panel;
                topCanvas = canvas;
            }
        }
        return top;
    }

    /// <summary>Clicks the topmost panel's first usable button with <paramref name="role"/>; false when there is none.</summary>
    public bool Answer(IReadOnlyList<Canvas> canvases, ButtonRole role)
    {
        var panel = Topmost(canvases);
        if (panel == null) return false;
        panel.GameObject.GetComponentsInChildren(_buttons);
        Button? chosen = null;
        foreach (var button in _buttons)
            if ((button.Role & role) != 0 && button.Interactable && button.GetComponentInParent<ModalPanel>() == panel)
            {
                chosen = button;
                break;
            }
        _buttons.Clear();
        chosen?.Click();
        return chosen != null;
    }

    private static int IndexOf(IReadOnlyList<Canvas> canvases, Canvas? canvas)
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i] == canvas) return i;
        return -1;
    }

    /// <summary>Whether <paramref name="a"/> comes after <paramref name="b"/> in a depth-first walk of their shared tree.</summary>
    private static bool DrawsAfter(Transform a, Transform b)
    {
        if (IsAncestor(b, a)) return true;
        if (IsAncestor(a, b)) return false;
        for (var x = a; x.Parent != null; x = x.Parent)
            for (var y = b; y.Parent != null; y = y.Parent)
                if (x.Parent == y.Parent) return SiblingIndex(x) > SiblingIndex(y);
        return false;
    }

    private static bool IsAncestor(Transform ancestor, Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static int SiblingIndex(Transform t)
    {
        var parent = t.Parent!;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) == t) return i;
        return -1;
    }
}
