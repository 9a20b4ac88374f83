namespace Kestrava.Game.data;

/// <summary>The keys of the player's settings panel that the rest of the game does not already use.</summary>
public static partial class Keys
{
    /// <summary>Float: the mouse-look sensitivity while scoped, as a share of the unscoped one.</summary>
    public const string ScopedSenValue = "scoped_sen_value";

    /// <summary>Int: 1 turns the view down when the mouse or finger moves up.</summary>
    public const string InvertY = "invert_y";

    /// <summary>Int: the unscoped field of view in degrees.</summary>
    public const string FieldOfView = "field_of_view";

    /// <summary>Int: the crosshair's colour, an index into the crosshair palette.</summary>
    public const string CrosshairColour = "crosshair_colour";

    /// <summary>Float: how much larger than authored the interface's text is drawn.</summary>
    public const string TextScale = "text_scale";

    /// <summary>Int: 1 (or unset) shows the announcer's lines as captions.</summary>
    public const string Subtitles = "subtitles";

    /// <summary>"key_" + action: the name of the key bound to an action.</summary>
    public static string KeyBinding(string action) => "key_" + action;
}
