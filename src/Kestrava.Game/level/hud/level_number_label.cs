using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.level.hud;

/// <summary>The start panel's level line, and the hint under it for what kind of level it is.</summary>
public sealed class level_number_label : Behaviour, ILevelNumberView
{
    public const string Prefix = "LEVEL ";

    public Text? label;
    public Text? hint;

    /// <summary>The hint for each level number.</summary>
    public string[] hints = [];

    public void show_level_number(int level_no)
    {
        if (label != null) label.Value = Prefix + level_no;
        if (hint != null && level_no >= 0 && level_no < hints.Length) hint.Value = hints[level_no];
    }
}
