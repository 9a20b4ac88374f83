using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.level.hud;

/// <summary>The start panel's level line.</summary>
public sealed class level_number_label : Behaviour, ILevelNumberView
{
    public const string Prefix = "LEVEL ";

    public Text? label;

    public void show_level_number(int level_no)
    {
        if (label != null) label.Value = Prefix + level_no;
    }
}
