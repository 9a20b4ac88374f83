using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.UI;

/// <summary>Lays a canvas's tree out: every active object's rectangle in canvas units and in window pixels, and its clip.</summary>
public static class UiLayout
{
    public static void Run(Canvas canvas, Vector2 screenSize)
    {
        float scale = CanvasScaler.ScaleFactor(screenSize, canvas.ReferenceResolution, canvas.MatchWidthOrHeight);
        canvas.ScaleFactor = scale;
        var rect = new UiRect(0f, 0f, screenSize.X / scale, screenSize.Y / scale);
        var root = canvas.RectTransform;
        Set(root, rect, scale, UiRect.Unbounded);
        LayoutChildren(canvas.Transform, rect, scale, UiRect.Unbounded);
    }

    private static void LayoutChildren(Transform parent, UiRect parentRect, float scale, UiRect clip)
    {
        var list = parent.GameObject.GetComponent<ScrollList>();
        if (list != null)
        {
            Stack(list, parent, parentRect, scale, clip.Intersect(parentRect.Scaled(scale)));
            return;
        }
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy) continue;
            var rt = child.GameObject.GetComponent<RectTransform>();
            var rect = rt?.Resolve(parentRect) ?? parentRect;
            if (rt != null) Set(rt, rect, scale, clip);
            LayoutChildren(child, rect, scale, clip);
        }
    }

    private static void Stack(ScrollList list, Transform parent, UiRect viewport, float scale, UiRect clip)
    {
        float top = viewport.YMax - list.Padding + list.ScrollOffset;
        float used = list.Padding;
        float width = viewport.Width - 2f * list.Padding;
        bool first = true;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy) continue;
            var rt = child.GameObject.GetComponent<RectTransform>();
            float height = rt?.SizeDelta.Y ?? 0f;
            if (!first)
            {
                top -= list.Spacing;
                used += list.Spacing;
            }
            first = false;
            var rect = new UiRect(viewport.X + list.Padding, top - height, width, height);
            if (rt != null) Set(rt, rect, scale, clip);
            LayoutChildren(child, rect, scale, clip);
            top -= height;
            used += height;
        }
        list.ContentHeight = used + list.Padding;
        list.ScrollOffset = list.ScrollOffset;
    }

    private static void Set(RectTransform rt, UiRect rect, float scale, UiRect clip)
    {
        rt.Rect = rect;
        rt.ScreenRect = rect.Scaled(scale);
        rt.ScreenClip = clip;
    }
}
