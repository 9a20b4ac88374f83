using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.UI;

/// <summary>Something the UI draws in its rectangle. A raycast target takes the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic. A graphic that is not a target lets the pointer through.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
}
