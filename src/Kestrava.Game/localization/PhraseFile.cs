using Kestrava.Engine.Diagnostics;

namespace Kestrava.Game.localization;

/// <summary>
/// Reads the game's own label texts beside the rows: english.txt lists each English text on a line, and every other
/// language gives <c>English = translation</c> for each of them. <c>{n}</c> stands for a number the game fills in and
/// <c>\n</c> for a line break; lines starting with <c>#</c> are notes.
/// </summary>
public static class PhraseFile
{
    public const string Number = "{n}";
    private const string Separator = " = ";

    public sealed record Contents(Dictionary<string, string> Phrases, IReadOnlyList<string> Problems);

    /// <summary>The English texts, in file order, and the problems found (repeats).</summary>
    public static (List<string> Texts, List<string> Problems) ParseEnglish(string text)
    {
        var texts = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var problems = new List<string>();
        int lineNumber = 0;
        foreach (var line in Lines(text))
        {
            lineNumber++;
            if (IsBlankOrNote(line)) continue;
            var phrase = Unescape(line.Trim());
            if (seen.Add(phrase)) texts.Add(phrase);
            else problems.Add($"line {lineNumber}: \"{line.Trim()}\" appears twice");
        }
        return (texts, problems);
    }

    /// <summary>
    /// One language's translations of <paramref name="english"/>; an unknown, repeated, empty or missing text, or a
    /// translation that drops or adds a number, is a problem.
    /// </summary>
    public static Contents Parse(string text, IReadOnlyList<string> english)
    {
        var known = new HashSet<string>(english, StringComparer.Ordinal);
        var phrases = new Dictionary<string, string>(StringComparer.Ordinal);
        var given = new HashSet<string>(StringComparer.Ordinal);
        var problems = new List<string>();
        int lineNumber = 0;
        foreach (var line in Lines(text))
        {
            lineNumber++;
            if (IsBlankOrNote(line)) continue;
            int split = line.IndexOf(Separator, StringComparison.Ordinal);
            if (split <= 0)
            {
                problems.Add($"line {lineNumber} has no \"{Separator.Trim()}\"");
                continue;
            }
            var key = Unescape(line[..split].Trim());
            var value = Unescape(line[(split + Separator.Length)..].Trim());
            given.Add(key);
            if (!known.Contains(key)) problems.Add($"line {lineNumber}: \"{key}\" is not one of the English texts");
            else if (phrases.ContainsKey(key)) problems.Add($"line {lineNumber}: \"{key}\" appears twice");
            else if (value.Length == 0) problems.Add($"line {lineNumber}: \"{key}\" has an empty translation");
            else if (Numbers(value) != Numbers(key)) problems.Add($"line {lineNumber}: \"{value}\" does not keep the {Numbers(key)} number(s) of \"{key}\"");
            else phrases[key] = value;
        }
        foreach (var key in english)
            if (!given.Contains(key))
                problems.Add($"\"{key}\" is missing");
        return new Contents(phrases, problems);
    }

    /// <summary>The shipped phrase file for <paramref name="fileName"/> (for example "spanish"), or null.</summary>
    public static string? ReadShipped(string fileName)
    {
        using var stream = typeof(PhraseFile).Assembly.GetManifestResourceStream("phrases." + fileName + ".txt");
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The shipped English texts; a missing file is logged and leaves every label as the game wrote it.</summary>
    public static List<string> LoadEnglish()
    {
        var text = ReadShipped("english");
        if (text == null)
        {
            Log.Error("phrase file english.txt is missing; labels outside the rows stay as the game wrote them");
            return [];
        }
        var (texts, problems) = ParseEnglish(text);
        if (problems.Count > 0) Log.Error($"phrase file english.txt: {string.Join("; ", problems)}");
        return texts;
    }

    /// <summary>
    /// One language's translations of <paramref name="english"/>, each gap filled with the English text so no label goes
    /// blank; a missing file or any problem is logged once, with the file's name.
    /// </summary>
    public static Dictionary<string, string> Load(string fileName, IReadOnlyList<string> english)
    {
        var text = ReadShipped(fileName);
        if (text == null) Log.Error($"phrase file {fileName}.txt is missing; its labels outside the rows show the English texts");
        var contents = Parse(text ?? "", english);
        if (text != null && contents.Problems.Count > 0)
            Log.Error($"phrase file {fileName}.txt: {string.Join("; ", contents.Problems)}");
        foreach (var key in english) contents.Phrases.TryAdd(key, key);
        return contents.Phrases;
    }

    private static IEnumerable<string> Lines(string text) => text.Split('\n').Select(l => l.TrimEnd('\r'));

    private static bool IsBlankOrNote(string line) => line.Trim().Length == 0 || line.StartsWith('#');

    private static string Unescape(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    private static int Numbers(string text)
    {
        int count = 0;
        for (int at = text.IndexOf(Number, StringComparison.Ordinal); at >= 0; at = text.IndexOf(Number, at + Number.Length, StringComparison.Ordinal)) count++;
        return count;
    }
}
