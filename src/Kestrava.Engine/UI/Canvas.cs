using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.UI;

/// <summary>
/// The root of a UI tree. Its children are laid out against the reference resolution and scaled to the window. A canvas
/// inside another canvas's tree is laid out with that tree, but draws and takes the pointer in its own sort order.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Canvases with a higher order draw later and take the pointer first.</summary>
    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = CanvasScaler.DefaultReference;

    /// <summary>0 follows the window's width, 1 its height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Pixels per canvas unit, as of the last layout pass.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The canvas whose tree holds this one, or null for a root canvas.</summary>
    public Canvas? Outer => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();

    /// <summary>Whether <paramref name="obj"/>, met under a canvas, draws with a canvas of its own instead.</summary>
    public static bool StartsOwn(GameObject obj) => StartsOwn(obj.GetComponent<RectTransform>());

    /// <summary>Whether the UI object placed by <paramref name="rect"/>, met under a canvas, draws with a canvas of its own instead.</summary>
    public static bool StartsOwn(RectTransform? rect) => rect?.Canvas is { Enabled: true };

    internal override void Added()
    {
        if (GetComponent<RectTransform>() is { } rect) rect.Canvas = this;
    }

    protected override void OnEnable() => UiSystem.For(World).AddCanvas(this);

    protected override void OnDisable() => World.GetSystem<UiSystem>()?.RemoveCanvas(this);
}
