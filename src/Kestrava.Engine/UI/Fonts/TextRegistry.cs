namespace Kestrava.Engine.UI.Fonts;

/// <summary>
/// The code points the game's texts use. Text tables register their strings at start-up and every label registers what it
/// shows; the font atlas is built from this set plus printable ASCII.
/// </summary>
public static class TextRegistry
{
    private static readonly HashSet<int> Registered = [];
    private static readonly object Gate = new();

    private const int FirstPrintable = 0x20;
    private const int LastAscii = 0x7E;

    /// <summary>
    /// Counts additions of code points not seen before and not in printable ASCII, which every atlas holds; a font built
    /// from an older version lacks some glyphs.
    /// </summary>
    public static int Version { get; private set; }

    public static void Register(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (Gate)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value > LastAscii && Registered.Add(rune.Value)) Version++;
    }

    public static void Register(IEnumerable<string> texts)
    {
        foreach (var text in texts) Register(text);
    }

    public static bool Contains(int codePoint)
    {
        lock (Gate) return codePoint is >= FirstPrintable and <= LastAscii || Registered.Contains(codePoint);
    }

    /// <summary>Printable ASCII and every registered code point, ascending and without repeats.</summary>
    public static int[] CodePoints()
    {
        lock (Gate)
        {
            var all = new SortedSet<int>(Registered);
            for (int c = FirstPrintable; c <= LastAscii; c++) all.Add(c);
            var result = new int[all.Count];
            all.CopyTo(result);
            return result;
        }
    }
}
