/*
 * Walks a canvas's tree from the root down, handing each parent's rectangle, zoom and clip to its
 * children and storing the results on their RectTransforms. Run sets up the root; LayoutChildren
 * places children by their anchors, or passes them to Stack when the parent has a ScrollList. Both
 * recurse through LayoutChildren, so lists can nest.
 */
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
        // A 2560x1600 window with a 1280x800 reference has scale 2, so the root is 1280x800 units.
        var rect = new UiRect(0f, 0f, screenSize.X / scale, screenSize.Y / scale);
        var root = canvas.RectTransform;
        var zoom = UiZoom.Canvas(scale);
        Set(root, rect, zoom, UiRect.Unbounded);
        LayoutChildren(canvas.Transform, rect, zoom, UiRect.Unbounded);
    }

    private static void LayoutChildren(Transform parent, UiRect parentRect, UiZoom zoom, UiRect clip)
    {
        var list = parent.GameObject.GetComponent<ScrollList>();
        if (list != null)
        {
            // Intersecting with the inherited clip keeps a nested list inside the outer one.
            Stack(list, parent, parentRect, zoom, clip.Intersect(zoom.Map(parentRect)));
            return;
        }
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            // Inactive subtrees are skipped and keep the values of their last layout.
            if (!child.GameObject.ActiveInHierarchy) continue;
            var rt = child.GameObject.GetComponent<RectTransform>();
            // An object without a RectTransform passes its parent's rectangle on to its children.
            var rect = rt?.Resolve(parentRect) ?? parentRect;
            var own = Zoomed(child, rect, zoom);
            if (rt != null) Set(rt, rect, own, clip);
            LayoutChildren(child, rect, own, clip);
        }
    }

    /// <summary>
    /// Stacks active children downwards at full inner width; of their own layout only SizeDelta.Y
    /// counts, as the height.
    /// </summary>
    private static void Stack(ScrollList list, Transform parent, UiRect viewport, UiZoom zoom, UiRect clip)
    {
        // With y up, a larger scroll offset lifts the children and brings lower ones into view.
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
            var own = Zoomed(child, rect, zoom);
            if (rt != null) Set(rt, rect, own, clip);
            LayoutChildren(child, rect, own, clip);
            top -= height;
            used += height;
        }
        // Two children 40 high with padding 10 and spacing 5 give 10 + 40 + 5 + 40 + 10 = 105.
        list.ContentHeight = used + list.Padding;
        list.ScrollOffset = list.ScrollOffset;
    }

    /// <summary>The zoom of <paramref name="child"/>'s subtree: its parent's, scaled about its own centre by its transform's x scale.</summary>
    private static UiZoom Zoomed(Transform child, UiRect rect, UiZoom zoom)
    {
        float scale = child.LocalScale.X;
        // The centre is mapped first because About works in window pixels; that point stays put
        // while the rest scales around it.
        return scale == 1f ? zoom : zoom.About(zoom.Map(rect).Center, scale);
    }

    private static void Set(RectTransform rt, UiRect rect, UiZoom zoom, UiRect clip)
    {
        rt.Rect = rect;
        // Stored unclipped, so readers such as UiHitTest must test ScreenClip as well.
        rt.ScreenRect = zoom.Map(rect);
        rt.ScreenScale = zoom.Factor;
        rt.ScreenClip = clip;
    }
}
