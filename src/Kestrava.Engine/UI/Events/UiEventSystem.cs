using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;

namespace Kestrava.Engine.UI;

/// <summary>
/// Routes each finger to the widget under it: press on Began, drag on Moved, release on Ended and a click when the release
/// is over the pressed widget. A drag that leaves a press for an enclosing drag handler (a scroll list) cancels the press.
/// </summary>
public sealed class UiEventSystem
{
    /// <summary>Pixels a finger must move before a drag takes over from a press.</summary>
    public float DragThreshold { get; set; } = 8f;

    private readonly Pointer[] _pointers = new Pointer[TouchTracker.MaxFingers];

    public UiEventSystem()
    {
        for (int i = 0; i < _pointers.Length; i++) _pointers[i] = new Pointer();
    }

    /// <summary>Whether the finger's current press began over a UI widget.</summary>
    public bool IsPointerOverUi(int fingerId) => fingerId >= 0 && fingerId < _pointers.Length && _pointers[fingerId].OverUi;

    /// <summary>The widget a finger holds down right now, if any.</summary>
    public Component? Pressed(int fingerId) => fingerId >= 0 && fingerId < _pointers.Length ? _pointers[fingerId].Press : null;

    public void Process(UiSystem ui, ReadOnlySpan<Touch> touches, bool hoverMouse, Vector2 mousePosition, float wheel)
    {
        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            if (touch.FingerId < 0 || touch.FingerId >= _pointers.Length) continue;
            var p = _pointers[touch.FingerId];
            DropVanishedPress(p, touch);
            switch (touch.Phase)
            {
                case TouchPhase.Began: Begin(ui, p, touch); break;
                case TouchPhase.Moved: Move(p, touch); break;
                case TouchPhase.Ended: End(ui, p, touch, click: true); break;
                case TouchPhase.Canceled: End(ui, p, touch, click: false); break;
            }
        }
        if (wheel != 0f && hoverMouse)
        {
            var hit = ui.HitTest(mousePosition);
            if (hit != null) UiHitTest.FindHandler<IScrollHandler>(hit.GameObject)?.OnScroll(wheel);
        }
    }

    private static void Begin(UiSystem ui, Pointer p, in Touch touch)
    {
        p.Clear();
        p.PressPosition = touch.Position;
        var hit = ui.HitTest(touch.Position);
        if (hit == null) return;
        p.OverUi = true;
        p.Scale = hit.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var obj = hit.GameObject;
        p.Press = (Component?)UiHitTest.FindHandler<IPointerDownHandler>(obj) ?? UiHitTest.FindHandler<IPointerClickHandler>(obj) as Component;
        p.Drag = UiHitTest.FindHandler<IDragHandler>(obj);
        if (p.Press is IPointerDownHandler down) down.OnPointerDown(Event(p, touch));
    }

    private void Move(Pointer p, in Touch touch)
    {
        if (p.Drag == null) return;
        if (!p.Dragging)
        {
            bool samePress = ReferenceEquals(p.Drag, p.Press);
            if (!samePress && Vector2.Distance(touch.Position, p.PressPosition) < DragThreshold) return;
            p.Dragging = true;
            if (!samePress && p.Press != null)
            {
                (p.Press as IPointerUpHandler)?.OnPointerUp(Event(p, touch));
                p.Press = null;
            }
        }
        p.Drag.OnDrag(Event(p, touch));
    }

    private static void End(UiSystem ui, Pointer p, in Touch touch, bool click)
    {
        var press = p.Press;
        if (press != null)
        {
            var e = Event(p, touch);
            (press as IPointerUpHandler)?.OnPointerUp(e);
            if (click && press is IPointerClickHandler clicked && !press.IsDestroyed)
            {
                var hit = ui.HitTest(touch.Position);
                if (hit != null && UiHitTest.IsWithin(hit.GameObject, press.GameObject)) clicked.OnPointerClick(e);
            }
        }
        p.Clear();
    }

    /// <summary>A pressed widget that was hidden, disabled or removed gets its release at once and no click.</summary>
    private static void DropVanishedPress(Pointer p, in Touch touch)
    {
        if (p.Press is Behaviour b && !b.IsDestroyed && b.IsActiveAndEnabled) return;
        if (p.Press is Behaviour gone)
        {
            if (!gone.IsDestroyed) (gone as IPointerUpHandler)?.OnPointerUp(Event(p, touch));
            p.Press = null;
        }
        if (p.Drag is Behaviour drag && (drag.IsDestroyed || !drag.IsActiveAndEnabled)) p.Drag = null;
    }

    private static PointerEvent Event(Pointer p, in Touch touch) =>
        new(touch.FingerId, touch.Position, touch.DeltaPosition, p.PressPosition, p.Scale);

    private sealed class Pointer
    {
        public Component? Press;
        public IDragHandler? Drag;
        public Vector2 PressPosition;
        public float Scale = 1f;
        public bool Dragging;
        public bool OverUi;

        public void Clear()
        {
            Press = null;
            Drag = null;
            Dragging = false;
            OverUi = false;
            Scale = 1f;
        }
    }
}
