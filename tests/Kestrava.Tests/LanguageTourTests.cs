using System.Runtime.CompilerServices;
using System.Text.Json;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Engine.Text;
using Kestrava.Game.localization;
using Kestrava.Game.menus.settings;

namespace Kestrava.Tests;

/// <summary>
/// docs/languages/tour.txt in every language setting, headless: each screen it dumps shows the language's texts, and on a
/// non-English run no English word of the English run is left, except the names the game keeps in every language and
/// texts that read the same in the language (Japanese "OK", Spanish "Zoom").
/// </summary>
public sealed class LanguageTourTests(LanguageTourTests.EnglishTour english) : IClassFixture<LanguageTourTests.EnglishTour>, IDisposable
{
    private static readonly string[] Screens =
    [
        "consent", "menu", "store", "settings-game", "settings-controls", "settings-display", "settings-keys", "languages",
        "missions", "levels", "weapons", "start", "level", "results",
    ];

    /// <summary>The game's and our other games' names, the missions' code names and the language names.</summary>
    private static readonly HashSet<string> KeptNames =
    [
        "KESTRAVA", "HARBOUR WATCH", "RIDGE PATROL", "CONVOY BREAKER", "DUST LINE", "COLD FRONT", "IRON DELTA",
        "English", "Español", "Türkçe", "Tiếng Việt", "Bahasa Indonesia",
    ];

    private static readonly HashSet<string> KeyCaps = [.. Enum.GetValues<Key>().Select(KeyNames.Show)];

    /// <summary>A name that every language shows as it is: one of <see cref="KeptNames"/> or a key's name.</summary>
    internal static bool IsKept(string text) => KeptNames.Contains(text) || KeyCaps.Contains(text);

    private readonly World _world = new(new MemorySettingsStore(), 1);
    private readonly Tour _tour = new();

    public void Dispose()
    {
        _world.Dispose();
        _tour.Dispose();
    }

    public static TheoryData<int> Settings() => [.. Enumerable.Range(Languages.Authored, Languages.Last + 1)];

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_tour_shows_every_screen_in_the_language_with_no_english_left(int language)
    {
        _tour.Run(language);

        var table = Languages.Table(language) ?? English.Instance;
        var leftovers = new List<string>();
        foreach (var screen in Screens)
        {
            var labels = _tour.Labels(screen);
            Assert.NotEmpty(labels);
            if (language > 1) leftovers.AddRange(labels.Where(l => IsLeftOver(l, language)).Select(l => $"{screen}: \"{l}\""));
        }
        Assert.Empty(leftovers);

        Assert.Contains(Shown("PLAY", table, language), _tour.Labels("menu"));
        Assert.Contains(Shown("RESET KEYS", table, language), _tour.Labels("settings-keys"));
        Assert.Contains(Shown("FIELD RIFLE", table, language), _tour.Labels("weapons"));
        Assert.Contains(Shown("MISSION FAILED", table, language), _tour.Labels("results"));
        Assert.Contains(Shown("LEVEL 29", table, language), _tour.Labels("start"));
    }

    private static readonly string[] Files = ["english", "chinese", "turkish", "russian", "arabic", "spanish", "vietnamese", "indonesian", "japanese"];

    // an English text of the English run, with a word in it, that the language's own files do not give as it is
    private bool IsLeftOver(string label, int language) =>
        english.Labels.Contains(label) && HasWord(label) && !IsKept(label) && LabelTranslation.Translate(label, ShippedOnly.Of(Files[language - 1])) != label;

    internal static bool HasWord(string text)
    {
        for (int i = 1; i < text.Length; i++)
            if (char.IsAsciiLetter(text[i - 1]) && char.IsAsciiLetter(text[i])) return true;
        return false;
    }

    private static string Shown(string english, ILanguageTable table, int language)
    {
        var text = LabelTranslation.Translate(english, table)!;
        return language == Languages.Arabic ? ArabicShaper.Shape(text) : text;
    }

    /// <summary>A language's rows and phrases as its files give them, with no English filled into the gaps.</summary>
    private sealed class ShippedOnly : ILanguageTable
    {
        private readonly string?[] _rows;
        private readonly Dictionary<string, string> _phrases;

        private ShippedOnly(string file)
        {
            _rows = LanguageFile.Parse(LanguageFile.ReadShipped(file) ?? "").Rows;
            _phrases = PhraseFile.Parse(PhraseFile.ReadShipped(file) ?? "", English.Instance.PhraseTexts).Phrases;
        }

        public static ShippedOnly Of(string file) => new(file);

        public IReadOnlyList<string> Texts => [];
        public IReadOnlyDictionary<string, string> Phrases => _phrases;
        public string RowText(int row) => _rows[row] ?? "";
        public void set__words(int count) { }
        public void what_is_translataion(int row, GameObject receiver) { }
    }

    /// <summary>Every text label of the tour's screens in the game's own texts.</summary>
    public sealed class EnglishTour : IDisposable
    {
        private readonly Tour _tour = new();

        public EnglishTour()
        {
            _tour.Run(Languages.Authored);
            Labels = [.. Screens.SelectMany(_tour.Labels)];
        }

        public HashSet<string> Labels { get; }

        public void Dispose() => _tour.Dispose();
    }

    /// <summary>One headless run of the tour in its own folder.</summary>
    private sealed class Tour : IDisposable
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("kestrava-tour-").FullName;

        public void Run(int language)
        {
            var script = Path.Combine(_folder, "tour.txt");
            File.WriteAllText(script, File.ReadAllText(TourFile()).Replace("LANGUAGE", language.ToString()).Replace("OUT/", _folder + "/"));
            var run = GameProcess.Run(["--headless", "--seed", "1", "--data-dir", Path.Combine(_folder, "data"), "--script", script]);
            Assert.True(run.ExitCode == 0, string.Join("\n", run.Errors));
        }

        public List<string> Labels(string screen) =>
            [.. JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, screen + ".json"))).RootElement.GetProperty("widgets").EnumerateArray()
                .Where(w => w.GetProperty("kind").GetString() == "text")
                .Select(w => w.GetProperty("label").GetString()!)
                .Where(l => l.Length > 0)];

        public void Dispose() => Directory.Delete(_folder, recursive: true);
    }

    private static string TourFile([CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "docs", "languages", "tour.txt");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("docs/languages/tour.txt not found above the test folder");
    }
}
