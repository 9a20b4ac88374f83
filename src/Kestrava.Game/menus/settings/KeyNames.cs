using Kestrava.Engine.Input;

namespace Kestrava.Game.menus.settings;

/// <summary>How keys are stored (their enum name) and shown to the player, and which keys count as one (the two Shifts).</summary>
public static class KeyNames
{
    private static readonly string[] Shown = BuildShown();

    public static string Show(Key key) => key is > Key.None and < Key.Count ? Shown[(int)key] : "-";

    /// <summary>The stored key name read back; false for a name that is no key the game can read.</summary>
    public static bool TryParse(string name, out Key key) =>
        Enum.TryParse(name, ignoreCase: false, out key) && key is > Key.None and < Key.Count && Enum.IsDefined(key);

    /// <summary>The other key of a left-right pair, which a binding also answers to; <see cref="Key.None"/> when there is none.</summary>
    public static Key Twin(Key key) => key switch
    {
        Key.LeftShift => Key.RightShift,
        Key.RightShift => Key.LeftShift,
        Key.LeftControl => Key.RightControl,
        Key.RightControl => Key.LeftControl,
        Key.LeftAlt => Key.RightAlt,
        Key.RightAlt => Key.LeftAlt,
        _ => Key.None,
    };

    private static string[] BuildShown()
    {
        var shown = new string[(int)Key.Count];
        for (var key = Key.None + 1; key < Key.Count; key++) shown[(int)key] = key.ToString();
        for (int i = 0; i < 10; i++) shown[(int)Key.Alpha0 + i] = i.ToString();
        shown[(int)Key.Escape] = "Esc";
        shown[(int)Key.LeftShift] = shown[(int)Key.RightShift] = "Shift";
        shown[(int)Key.LeftControl] = shown[(int)Key.RightControl] = "Ctrl";
        shown[(int)Key.LeftAlt] = shown[(int)Key.RightAlt] = "Alt";
        shown[(int)Key.Backspace] = "Backspace";
        return shown;
    }
}
