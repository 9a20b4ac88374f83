using System.Text;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Scripting;

/// <summary>
/// Lists the widgets on screen in drawing order (the last is on top). A widget is on screen when it and its canvas are active
/// and enabled and some of it lies inside the window and its clip. A text must show something; an image must not be fully
/// transparent; a button, toggle or slider counts even when only its children draw its look.
/// The label of a text is its value; any other widget's label is the shown texts directly under it, joined by spaces
/// (a button's caption, or "KILLS 1" for a box holding the two labels "KILLS" and "1").
/// </summary>
public static class VisibleWidgets
{
    public static List<WidgetView> Collect(World world)
    {
        var found = new List<WidgetView>();
        var ui = world.GetSystem<UiSystem>();
        if (ui == null) return found;
        ui.Layout();
        var window = new UiRect(0f, 0f, ui.Screen.Width, ui.Screen.Height);
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Walk(canvases[i].GameObject, window, ui.Screen, found);
        return found;
    }

    /// <summary>The point on the reference canvas as window pixels from the bottom-left.</summary>
    public static System.Numerics.Vector2 ToPixels(Screen screen, float x, float y) =>
        new(x * screen.Width / CanvasScaler.DefaultReference.X, screen.Height - y * screen.Height / CanvasScaler.DefaultReference.Y);

    /// <summary>A window rectangle (pixels from the bottom-left) on the reference canvas (from the top-left).</summary>
    public static UiRect ToReference(Screen screen, UiRect pixels)
    {
        float sx = CanvasScaler.DefaultReference.X / screen.Width, sy = CanvasScaler.DefaultReference.Y / screen.Height;
        return new UiRect(pixels.X * sx, (screen.Height - pixels.YMax) * sy, pixels.Width * sx, pixels.Height * sy);
    }

    private static void Walk(GameObject obj, UiRect window, Screen screen, List<WidgetView> found)
    {
        if (!obj.ActiveInHierarchy) return;
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null)
        {
            var shown = rt.ScreenRect.Intersect(rt.ScreenClip).Intersect(window);
            if (shown.Width > 0f && shown.Height > 0f)
            {
                var components = obj.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is Graphic { IsActiveAndEnabled: true } g && Shows(g, out string label))
                        found.Add(new WidgetView(g, KindOf(g), label, ToReference(screen, shown), shown, g is not Selectable s || s.Interactable));
            }
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!UI.Canvas.StartsOwn(child)) Walk(child, window, screen, found);
        }
    }

    private static bool Shows(Graphic g, out string label)
    {
        if (g is UI.Text text)
        {
            label = text.Value;
            return text.Value.Length > 0 && text.Color.A > 0f;
        }
        label = ChildLabels(g.GameObject);
        return g is Selectable || g.Color.A > 0f;
    }

    private static string ChildLabels(GameObject obj)
    {
        StringBuilder? joined = null;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy || child.GetComponent<UI.Text>() is not { Enabled: true } text || text.Value.Length == 0 || text.Color.A <= 0f) continue;
            joined ??= new StringBuilder();
            if (joined.Length > 0) joined.Append(' ');
            joined.Append(text.Value);
        }
        return joined?.ToString() ?? "";
    }

    private static string KindOf(Graphic g) => g switch
    {
        UI.Text => "text",
        Button => "button",
        Toggle => "toggle",
        Slider => "slider",
        ScrollList => "scroll_list",
        Image => "image",
        _ => g.GetType().Name.ToLowerInvariant(),
    };
}
