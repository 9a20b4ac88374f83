using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;

namespace Kestrava.Game.range;

/// <summary>Keeps a label over a point of the world as the view moves; hidden while the point is behind the view.</summary>
public sealed class range_label : Behaviour
{
    public Transform? target;
    public GameObject? shown;

    private RectTransform? _rect;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        var view = Camera.Main(World);
        if (target == null || view == null || _rect == null) return;
        var at = view.WorldToViewportPoint(target.Position);
        bool visible = at.Z > 0f && at.X > -0.1f && at.X < 1.1f && at.Y > -0.1f && at.Y < 1.1f;
        if (shown != null && shown.ActiveSelf != visible) shown.SetActive(visible);
        var anchor = new System.Numerics.Vector2(at.X, at.Y);
        _rect.AnchorMin = anchor;
        _rect.AnchorMax = anchor;
    }
}
