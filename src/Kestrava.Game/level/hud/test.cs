using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.level.hud;

/// <summary>The scope's small power label: the zoom upgrade level times ten, then "X" (level 2 reads "20X"; a scope never upgraded, stored as 0, reads as level 1). It sits on the scope overlay, so it shows while scoped.</summary>
public sealed class test : Behaviour
{
    public Text? label;

    protected override void Start()
    {
        if (label != null) label.Value = power_label(game_data.Instance.zoom);
    }

    public static string power_label(int zoom) => Math.Max(1, zoom) * 10 + "X";
}
