namespace Kestrava.Engine.Scripting;

/// <summary>How <c>expect</c> reads a label: it shows a text when the text stands in it as whole words, case and all.</summary>
public static class LabelMatch
{
    /// <summary>
    /// Whether <paramref name="text"/> occurs in <paramref name="label"/> with no letter or digit right before or after it:
    /// "KILLS 1" is in "KILLS 1" and "KILLS 1/5" but not in "KILLS 10".
    /// </summary>
    public static bool Shows(string label, string text)
    {
        if (text.Length == 0) return false;
        for (int at = label.IndexOf(text, StringComparison.Ordinal); at >= 0; at = label.IndexOf(text, at + 1, StringComparison.Ordinal))
        {
            int end = at + text.Length;
            bool openBefore = at == 0 || !char.IsLetterOrDigit(label[at - 1]) || !char.IsLetterOrDigit(text[0]);
            bool openAfter = end == label.Length || !char.IsLetterOrDigit(label[end]) || !char.IsLetterOrDigit(text[^1]);
            if (openBefore && openAfter) return true;
        }
        return false;
    }
}
