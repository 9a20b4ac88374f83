using Kestrava.Engine.Diagnostics;

namespace Kestrava.Game.localization;

/// <summary>
/// Reads one language's text file: a row per line as <c>Key = text</c>, with <c>#</c> lines as notes. Rows come back in
/// <see cref="Language_Changer.Word_is"/> order; the problems found (unknown, repeated, missing or empty rows) are listed.
/// </summary>
public static class LanguageFile
{
    public const int RowCount = (int)Language_Changer.Word_is.Locked + 1;
    private const string Separator = " = ";

    public sealed record Contents(string?[] Rows, IReadOnlyList<string> Problems);

    public static Contents Parse(string text)
    {
        var rows = new string?[RowCount];
        var seen = new bool[RowCount];
        var problems = new List<string>();
        int lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int split = line.IndexOf(Separator, StringComparison.Ordinal);
            if (split <= 0)
            {
                problems.Add($"line {lineNumber} has no \"{Separator.Trim()}\"");
                continue;
            }
            var key = line[..split].Trim();
            var value = line[(split + Separator.Length)..].Trim();
            if (!Enum.TryParse<Language_Changer.Word_is>(key, ignoreCase: false, out var row) || !Enum.IsDefined(row))
                problems.Add($"line {lineNumber}: unknown row {key}");
            else if (seen[(int)row])
                problems.Add($"line {lineNumber}: row {key} appears twice");
            else
            {
                seen[(int)row] = true;
                if (value.Length == 0) problems.Add($"line {lineNumber}: row {key} is empty");
                else rows[(int)row] = value;
            }
        }
        for (int i = 0; i < RowCount; i++)
            if (!seen[i]) problems.Add($"row {(Language_Changer.Word_is)i} is missing");
        return new Contents(rows, problems);
    }

    /// <summary>The file shipped inside the game for <paramref name="fileName"/> (for example "spanish"), or null.</summary>
    public static string? ReadShipped(string fileName)
    {
        using var stream = typeof(LanguageFile).Assembly.GetManifestResourceStream("languages." + fileName + ".txt");
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The rows of the shipped file, each gap filled from <paramref name="fallback"/> (or the key's name) so no row is
    /// empty; a missing file or any problem is logged once, with the file's name.
    /// </summary>
    public static string[] LoadRows(string fileName, IReadOnlyList<string>? fallback)
    {
        var text = ReadShipped(fileName);
        if (text == null) Log.Error($"language file {fileName}.txt is missing; its labels show the English texts");
        var contents = Parse(text ?? "");
        if (text != null && contents.Problems.Count > 0)
            Log.Error($"language file {fileName}.txt: {string.Join("; ", contents.Problems)}");
        var rows = new string[RowCount];
        for (int i = 0; i < RowCount; i++)
            rows[i] = contents.Rows[i] ?? fallback?[i] ?? ((Language_Changer.Word_is)i).ToString();
        return rows;
    }
}
