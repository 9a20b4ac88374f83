using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.UI;

/// <summary>Finds the topmost raycast target under a pixel: later canvases, later siblings and children are on top.</summary>
public static class UiHitTest
{
    /// <param name="canvases">In draw order; the last is tested first.</param>
    public static Graphic? Find(IReadOnlyList<Canvas> canvases, Vector2 pixel)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = FindIn(canvas.GameObject, pixel);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? FindIn(GameObject obj, Vector2 pixel)
    {
        if (!obj.ActiveInHierarchy) return null;
        var rt = obj.GetComponent<RectTransform>();
        // a clip only tightens towards the leaves, so a clipped object hides its whole subtree
        if (rt != null && !rt.ScreenClip.Contains(pixel)) return null;
        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (Canvas.StartsOwn(child)) continue;
            var hit = FindIn(child, pixel);
            if (hit != null) return hit;
        }
        if (rt == null || !rt.ScreenRect.Contains(pixel)) return null;
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } g) return g;
        return null;
    }

    /// <summary>The first enabled component of type <typeparamref name="T"/> on <paramref name="obj"/> or its parents.</summary>
    public static T? FindHandler<T>(GameObject obj) where T : class
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && (components[i] is not Behaviour b || b.IsActiveAndEnabled)) return handler;
        }
        return null;
    }

    /// <summary>Whether <paramref name="obj"/> is <paramref name="ancestor"/> or lies under it.</summary>
    public static bool IsWithin(GameObject obj, GameObject ancestor)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }
}
