using Kestrava.Engine.Core;

namespace Kestrava.Engine.UI;

/// <summary>Shorthands for building UI trees in code.</summary>
public static class UiObjects
{
    public static Canvas CreateCanvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        var obj = new GameObject(world, name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A new UI object under <paramref name="parent"/> with its rect transform.</summary>
    public static RectTransform Create(string name, Transform parent)
    {
        var obj = new GameObject(parent.GameObject.World, name, parent);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>A new UI object under <paramref name="parent"/> carrying one widget.</summary>
    public static T Create<T>(string name, Transform parent) where T : Graphic, new()
    {
        var rt = Create(name, parent);
        return rt.GameObject.AddComponent<T>();
    }
}
