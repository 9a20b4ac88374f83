/*
 * Turns a key name from a script into a Key, or null, which ScriptParser reports as an unknown
 * key. Single letters, digits and a space are worked out from the character; longer names are
 * looked up in a table built once, when the class is initialised.
 */
using Kestrava.Engine.Input;

namespace Kestrava.Engine.Scripting;

/// <summary>Keys by their names in raylib's keyboard list without the <c>KEY_</c> prefix (<c>ESCAPE</c>, <c>TWO</c>, <c>LEFT_SHIFT</c>), or by one character.</summary>
public static class KeyNames
{
    /// <summary>
    /// Must stay above Named: static fields are initialised in the order written, and Build reads
    /// this array. The index is the digit's value.
    /// </summary>
    private static readonly string[] Digits = ["ZERO", "ONE", "TWO", "THREE", "FOUR", "FIVE", "SIX", "SEVEN", "EIGHT", "NINE"];

    private static readonly Dictionary<string, Key> Named = Build();

    /// <summary>The key named <paramref name="name"/> (any case), or null when there is none.</summary>
    public static Key? Find(string name)
    {
        if (name.Length == 1)
        {
            char c = char.ToUpperInvariant(name[0]);
            // Counts on the letter keys being consecutive in Key: 'c' becomes 'C', two past 'A',
            // so Key.A + 2.
            if (c is >= 'A' and <= 'Z') return Key.A + (c - 'A');
            if (c is >= '0' and <= '9') return Key.Alpha0 + (c - '0');
            if (c == ' ') return Key.Space;
        }
        // The table's names are upper case and compared exactly, so the input is raised first.
        return Named.TryGetValue(name.ToUpperInvariant(), out var key) ? key : null;
    }

    private static Dictionary<string, Key> Build()
    {
        var names = new Dictionary<string, Key>
        {
            ["ESCAPE"] = Key.Escape, ["SPACE"] = Key.Space, ["ENTER"] = Key.Enter, ["TAB"] = Key.Tab, ["BACKSPACE"] = Key.Backspace,
            ["LEFT"] = Key.Left, ["RIGHT"] = Key.Right, ["UP"] = Key.Up, ["DOWN"] = Key.Down,
            ["LEFT_SHIFT"] = Key.LeftShift, ["RIGHT_SHIFT"] = Key.RightShift,
            ["LEFT_CONTROL"] = Key.LeftControl, ["RIGHT_CONTROL"] = Key.RightControl,
            ["LEFT_ALT"] = Key.LeftAlt, ["RIGHT_ALT"] = Key.RightAlt,
        };
        for (int i = 0; i < 26; i++) names[((char)('A' + i)).ToString()] = Key.A + i;
        for (int i = 0; i < 10; i++) names[Digits[i]] = Key.Alpha0 + i;
        for (int i = 0; i < 12; i++) names["F" + (i + 1)] = Key.F1 + i;
        return names;
    }
}
