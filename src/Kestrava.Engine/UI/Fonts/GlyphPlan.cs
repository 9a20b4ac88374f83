namespace Kestrava.Engine.UI.Fonts;

/// <summary>Which font each code point comes from: the primary where it has the glyph, else the fallback, else none.</summary>
public sealed record GlyphPlan(int[] Primary, int[] Fallback, int[] Missing)
{
    public static GlyphPlan Split(IReadOnlyList<int> codePoints, FontCoverage primary, FontCoverage fallback)
    {
        var first = new List<int>();
        var second = new List<int>();
        var missing = new List<int>();
        foreach (int c in codePoints)
        {
            if (primary.Has(c)) first.Add(c);
            else if (fallback.Has(c)) second.Add(c);
            else missing.Add(c);
        }
        return new GlyphPlan([.. first], [.. second], [.. missing]);
    }
}
