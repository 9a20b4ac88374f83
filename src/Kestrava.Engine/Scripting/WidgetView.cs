using Kestrava.Engine.UI;

namespace Kestrava.Engine.Scripting;

/// <summary>
/// A widget as a player sees it: its kind, the label it shows, where it is on the 1280×800 reference canvas (x right and y down
/// from the top-left corner, as in a screenshot) and in window pixels, and whether it takes presses.
/// </summary>
public sealed record WidgetView(Graphic Widget, string Kind, string Label, UiRect Reference, UiRect Pixels, bool Enabled);
