using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.content.render_check;

/// <summary>Scrolls the renderer check's list part way once it has been laid out, so its clipping shows.</summary>
public sealed class RenderCheckScroller : Behaviour
{
    public float Offset { get; set; } = 30f;

    protected override void Update()
    {
        var list = GetComponent<ScrollList>();
        if (list == null || list.MaxOffset <= 0f) return;
        list.ScrollOffset = Offset;
        Enabled = false;
    }
}
