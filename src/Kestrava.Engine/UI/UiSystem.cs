using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;

namespace Kestrava.Engine.UI;

/// <summary>Keeps the enabled canvases in draw order, lays them out and owns the pointer event system and the shown modal panels.</summary>
public sealed class UiSystem : WorldSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly Screen _screen;

    public UiSystem(Screen screen) => _screen = screen;

    /// <summary>Enabled canvases in draw order: the last is on top.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;
    public UiEventSystem Events { get; } = new();
    public ModalPanels Panels { get; } = new();
    public Screen Screen => _screen;

    /// <summary>How much larger than authored labels are drawn (the player's text size); a label that would then overflow its box shrinks to fit it.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The UI services of <paramref name="world"/>, created with the screen and the input system when missing.</summary>
    public static UiSystem For(World world)
    {
        var existing = world.GetSystem<UiSystem>();
        if (existing != null) return existing;
        var ui = world.AddSystem(new UiSystem(Screen.For(world)));
        InputSystem.For(world);
        return ui;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Sorts the canvases (stable, by sort order) and lays every one out against the screen.</summary>
    public void Layout()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        var size = _screen.Size;
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].Outer == null) UiLayout.Run(_canvases[i], size);
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].Outer is { } outer) _canvases[i].ScaleFactor = Root(outer).ScaleFactor;
    }

    private static Canvas Root(Canvas canvas)
    {
        while (canvas.Outer is { } outer) canvas = outer;
        return canvas;
    }

    public Graphic? HitTest(Vector2 pixel) => UiHitTest.Find(_canvases, pixel);

    public override void LateUpdate() => Layout();
}
