/*
 * Turns the argument list into an immutable record of options, or into an error text that Program
 * prints above the usage line. Parse walks the arguments once, left to right; a flag that needs a
 * value takes it through local helpers that advance the loop's own index, and an accepted flag
 * replaces the record with a changed copy. Rules that join two flags are checked after the loop,
 * so the order of the flags does not matter. Scene names are not checked during parsing, because
 * they are known only once the world has its scenes; Program calls SceneProblem then.
 */
using System.Globalization;
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.Platform.Links;
using Kestrava.Game.ads;
using Kestrava.Game.content.levels;

namespace Kestrava;

/// <summary>The options of one run, read from the command line.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Program prints this for --help and after a refused command line. Nothing ties it to the
    /// cases in Parse, so a new flag has to be added in both places.
    /// </summary>
    public const string Usage =
        "usage: Kestrava [--headless] [--frames N] [--level N] [--bot [idle]] [--scene NAME] " +
        "[--screenshot PATH] [--seed N] [--data-dir DIR] [--fullscreen] [--autostart] " +
        "[--script FILE] [--ui-dump PATH] [--watch PATH] [--record-audio PATH] [--list-levels] " +
        "[--remote NAME=URL] [--url-opener PROGRAM] [--dev] [--platform android|ios|desktop] [--ad-demo] [--help]";

    public bool Headless { get; private init; }
    /// <summary>
    /// Zero or more when given. Null leaves the length to the kind of run: a plain headless run
    /// takes 600 frames, a headless script takes ScriptRunner.MaxFrames.
    /// </summary>
    public int? Frames { get; private init; }
    /// <summary>
    /// Between 1 and LevelTables.LastLevel when given, so readers need no range check of their own.
    /// </summary>
    public int? Level { get; private init; }
    /// <summary>
    /// Either "play" or "idle"; null means that no bot was asked for.
    /// </summary>
    public string? Bot { get; private init; }
    /// <summary>
    /// Holds the name just as it was typed; it may be unknown until SceneProblem has returned null
    /// for it.
    /// </summary>
    public string? Scene { get; private init; }
    public string? Screenshot { get; private init; }
    public int? Seed { get; private init; }
    public string? DataDir { get; private init; }
    public bool Fullscreen { get; private init; }
    public bool Autostart { get; private init; }
    public string? Script { get; private init; }
    public string? UiDump { get; private init; }
    public string? Watch { get; private init; }
    public string? RecordAudio { get; private init; }
    public bool ListLevels { get; private init; }
    public bool Help { get; private init; }

    /// <summary>Remote addresses named on the command line, by name (--remote NAME=URL).</summary>
    public IReadOnlyDictionary<string, string> Remotes { get; private init; } = new Dictionary<string, string>();

    /// <summary>The program that opens outside addresses in place of the platform's own (--url-opener).</summary>
    public string? UrlOpener { get; private init; }

    /// <summary>Run as a development build (--dev).</summary>
    public bool Dev { get; private init; }

    public DevicePlatform Platform { get; private init; } = DevicePlatform.Desktop;

    /// <summary>The stand-in ad networks fill with house ads (--ad-demo).</summary>
    public bool AdDemo { get; private init; }

    /// <summary>Why <see cref="Scene"/> cannot be opened among <paramref name="registered"/>, or null.</summary>
    public string? SceneProblem(IReadOnlyCollection<string> registered) =>
        Scene == null || registered.Contains(Scene) ? null : $"--scene {Scene} is not a scene; the scenes are {string.Join(", ", registered.Order(StringComparer.Ordinal))}";

    /// <summary>Parses the arguments; an unknown flag or a bad value gives an error text instead.</summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Starts with the defaults. A repeated flag overwrites its earlier value, while --remote
        // adds to what is already there.
        var options = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Moves i onto the value, so the loop's own i++ then steps past it. At the end of the
            // list it returns null and leaves i alone, which the callers turn into their "needs"
            // error.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            // Gives null for a missing value, for text that is not a whole number and for one too
            // large for an int, so callers report these cases with one message. The invariant
            // culture keeps the result independent of the machine's language settings.
            int? NextInt()
            {
                var text = Next();
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
            }

            switch (flag)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--fullscreen": options = options with { Fullscreen = true }; break;
                case "--autostart": options = options with { Autostart = true }; break;
                case "--list-levels": options = options with { ListLevels = true }; break;
                case "--help": options = options with { Help = true }; break;
                case "--dev": options = options with { Dev = true }; break;
                case "--ad-demo": options = options with { AdDemo = true }; break;
                case "--remote":
                    // Passes in the addresses gathered so far, so several --remote flags build up
                    // one dictionary.
                    var (remotes, remoteError) = AddRemote(options.Remotes, Next());
                    if (remotes == null) return (null, remoteError);
                    options = options with { Remotes = remotes };
                    break;
                case "--url-opener":
                    if (Next() is not { } opener || string.IsNullOrWhiteSpace(opener)) return (null, "--url-opener needs a program");
                    options = options with { UrlOpener = opener };
                    break;
                case "--platform":
                    // The match is case-sensitive. A missing value arrives as null and ends in the
                    // last arm together with unknown names.
                    DevicePlatform? named = Next() switch
                    {
                        "android" => DevicePlatform.Android,
                        "ios" => DevicePlatform.Ios,
                        "desktop" => DevicePlatform.Desktop,
                        _ => null,
                    };
                    if (named is not { } platform) return (null, "--platform needs android, ios or desktop");
                    options = options with { Platform = platform };
                    break;
                case "--frames":
                    // Zero is accepted; a negative count gets the same message as a missing or
                    // unreadable one.
                    if (NextInt() is not int frames || frames < 0) return (null, "--frames needs a whole number of frames");
                    options = options with { Frames = frames };
                    break;
                case "--level":
                    if (NextInt() is not int level) return (null, "--level needs a level number");
                    // Kept apart from the check above so that a readable number out of range, such
                    // as 0, is told the valid range.
                    if (level is < 1 or > LevelTables.LastLevel) return (null, $"--level {level} is not a level; the levels are 1 to {LevelTables.LastLevel}");
                    options = options with { Level = level };
                    break;
                case "--seed":
                    if (NextInt() is not int seed) return (null, "--seed needs a whole number");
                    options = options with { Seed = seed };
                    break;
                case "--bot":
                    // The value is optional, so this looks ahead without consuming. In "--bot
                    // --dev" the second flag stays for the next turn of the loop; in "--bot idle"
                    // the word is skipped by hand.
                    bool idle = i + 1 < args.Count && args[i + 1] == "idle";
                    if (idle) i++;
                    options = options with { Bot = idle ? "idle" : "play" };
                    break;
                case "--scene":
                    if (Next() is not { } scene) return (null, "--scene needs a scene name");
                    options = options with { Scene = scene };
                    break;
                case "--screenshot":
                    if (Next() is not { } shot) return (null, "--screenshot needs a file path");
                    options = options with { Screenshot = shot };
                    break;
                case "--data-dir":
                    if (Next() is not { } dir || string.IsNullOrWhiteSpace(dir)) return (null, "--data-dir needs a folder name that is not empty");
                    options = options with { DataDir = dir };
                    break;
                case "--script":
                    if (Next() is not { } script) return (null, "--script needs a script file");
                    options = options with { Script = script };
                    break;
                case "--ui-dump":
                    if (Next() is not { } dump) return (null, "--ui-dump needs a file path");
                    options = options with { UiDump = dump };
                    break;
                case "--watch":
                    if (Next() is not { } watch) return (null, "--watch needs a file path");
                    options = options with { Watch = watch };
                    break;
                case "--record-audio":
                    if (Next() is not { } record) return (null, "--record-audio needs a file path");
                    options = options with { RecordAudio = record };
                    break;
                // Also catches bare words, since a flag's value has already been consumed with it.
                // For example "--bot play" fails here with "unknown option play", because only
                // "idle" is taken as a value of --bot.
                default:
                    return (null, $"unknown option {flag}");
            }
        }
        // Program runs either the bot or the script, and relies on at most one of them being set.
        if (options.Script != null && options.Bot != null) return (null, "--script and --bot cannot be used together");
        if (options.Screenshot != null && options.Headless) return (null, "--screenshot needs the window, so it cannot be used with --headless");
        return (options, null);
    }

    /// <summary>
    /// Returns a new dictionary with the pair added, or null and an error when the form, the name
    /// or the address is refused.
    /// </summary>
    private static (IReadOnlyDictionary<string, string>? Remotes, string? Error) AddRemote(IReadOnlyDictionary<string, string> remotes, string? value)
    {
        // Only the first '=' splits, so an address may contain more of them: "A=b?c=d" gives the
        // name "A" and the address "b?c=d". A missing value counts as having no '='.
        int split = value?.IndexOf('=') ?? -1;
        string known = string.Join(", ", RemoteNames.All);
        if (value == null || split < 0) return (null, $"--remote needs NAME=URL, where NAME is one of {known}");
        string name = value[..split], url = value[(split + 1)..];
        if (!RemoteNames.All.Contains(name)) return (null, $"--remote {name} is not a remote address; the names are {known}");
        if (WebAddress.Problem(url) is { } problem) return (null, $"--remote {name}: {problem}");
        // Copies rather than changes the dictionary, because the earlier options record still
        // holds it. The indexer lets a repeated name replace its address, where Add would throw.
        return (new Dictionary<string, string>(remotes) { [name] = url }, null);
    }
}
