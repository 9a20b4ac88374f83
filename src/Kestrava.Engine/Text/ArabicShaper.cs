using System.Text;

namespace Kestrava.Engine.Text;

/// <summary>
/// Prepares Arabic for a left-to-right text drawer: picks each letter's contextual form (isolated, initial, medial, final)
/// from the presentation forms, joins lam-alef ligatures, and reverses the line into visual order, keeping runs of digits
/// and Latin letters in reading order.
/// </summary>
public static class ArabicShaper
{
    // isolated form of U+0621 + i; 0 where the letter has no forms. Forms follow as isolated, final, initial, medial.
    private static readonly int[] Isolated =
    [
        0xFE80, 0xFE81, 0xFE83, 0xFE85, 0xFE87, 0xFE89, 0xFE8D, 0xFE8F, 0xFE93, 0xFE95, 0xFE99, 0xFE9D, 0xFEA1, 0xFEA5,
        0xFEA9, 0xFEAB, 0xFEAD, 0xFEAF, 0xFEB1, 0xFEB5, 0xFEB9, 0xFEBD, 0xFEC1, 0xFEC5, 0xFEC9, 0xFECD,
        0, 0, 0, 0, 0, 0,
        0xFED1, 0xFED5, 0xFED9, 0xFEDD, 0xFEE1, 0xFEE5, 0xFEE9, 0xFEED, 0xFEEF, 0xFEF1,
    ];

    private enum Joining { None, Right, Dual }

    /// <summary>Shapes with vowel marks dropped and Hindu digits, as labels show Arabic.</summary>
    public static string Shape(string text) => Shape(text, showVowels: false, hinduDigits: true);

    public static string Shape(string text, bool showVowels, bool hinduDigits)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var letters = new List<char>(text.Length);
        foreach (char c in text)
        {
            if (IsVowelMark(c) && !showVowels) continue;
            letters.Add(hinduDigits && c is >= '0' and <= '9' ? (char)(0x0660 + (c - '0')) : c);
        }
        var shaped = new List<char>(letters.Count);
        for (int i = 0; i < letters.Count; i++)
        {
            char c = letters[i];
            int prev = Neighbour(letters, i, -1), next = Neighbour(letters, i, +1);
            bool joinsBefore = prev >= 0 && JoinsForward(letters[prev]) && JoiningOf(c) != Joining.None;
            if (c == '\u0644' && next >= 0 && LamAlef(letters[next]) is int ligature and > 0)
            {
                shaped.Add((char)(ligature + (joinsBefore ? 1 : 0)));
                i = next;
                continue;
            }
            int iso = IsolatedOf(c);
            if (iso == 0)
            {
                shaped.Add(c);
                continue;
            }
            bool joinsAfter = next >= 0 && JoiningOf(c) == Joining.Dual && JoiningOf(letters[next]) != Joining.None;
            int form = (joinsBefore, joinsAfter) switch
            {
                (false, false) => 0,
                (true, false) => 1,
                (false, true) => 2,
                _ => 3,
            };
            shaped.Add((char)(iso + form));
        }
        return ToVisualOrder(shaped);
    }

    /// <summary>Reverses the line, but keeps each run of digits or Latin letters (with the separators inside it) in order.</summary>
    private static string ToVisualOrder(List<char> logical)
    {
        var sb = new StringBuilder(logical.Count);
        int i = logical.Count - 1;
        while (i >= 0)
        {
            if (!IsLeftToRight(logical[i]))
            {
                sb.Append(Mirror(logical[i]));
                i--;
                continue;
            }
            int end = i;
            while (i - 1 >= 0 && (IsLeftToRight(logical[i - 1]) || IsRunSeparator(logical, i - 1))) i--;
            for (int k = i; k <= end; k++) sb.Append(logical[k]);
            i--;
        }
        return sb.ToString();
    }

    private static bool IsRunSeparator(List<char> s, int at) =>
        s[at] is '.' or ',' or ':' or '%' && at - 1 >= 0 && IsLeftToRight(s[at - 1]);

    private static bool IsLeftToRight(char c) =>
        c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' || c is >= 'A' and <= 'Z' or >= 'a' and <= 'z';

    private static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '<' => '>', '>' => '<', '{' => '}', '}' => '{',
        _ => c,
    };

    /// <summary>The nearest letter before (-1) or after (+1) position <paramref name="i"/>, skipping vowel marks.</summary>
    private static int Neighbour(List<char> s, int i, int direction)
    {
        for (int k = i + direction; k >= 0 && k < s.Count; k += direction)
            if (!IsVowelMark(s[k])) return k;
        return -1;
    }

    private static int? LamAlef(char alef) => alef switch
    {
        '\u0622' => 0xFEF5,
        '\u0623' => 0xFEF7,
        '\u0625' => 0xFEF9,
        '\u0627' => 0xFEFB,
        _ => null,
    };

    private static bool JoinsForward(char c) => JoiningOf(c) == Joining.Dual;

    private static Joining JoiningOf(char c)
    {
        if (c == '\u0640') return Joining.Dual;
        int iso = IsolatedOf(c);
        if (iso == 0 || c == '\u0621') return Joining.None;
        return c is '\u0622' or '\u0623' or '\u0624' or '\u0625' or '\u0627' or '\u0629' or '\u062F' or '\u0630' or '\u0631'
            or '\u0632' or '\u0648' or '\u0649' ? Joining.Right : Joining.Dual;
    }

    private static int IsolatedOf(char c) => c is >= '\u0621' and <= '\u064A' ? Isolated[c - 0x0621] : 0;

    private static bool IsVowelMark(char c) => c is >= '\u064B' and <= '\u0652' or '\u0670';
}
