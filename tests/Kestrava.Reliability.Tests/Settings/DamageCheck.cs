using Kestrava.Engine.Settings;

namespace Kestrava.Reliability.Tests.Settings;

/// <summary>
/// Writes damaged bytes as the settings file, opens the folder and returns what went wrong, or null.
/// Good outcomes: at most one error line; the store is usable; a file moved aside keeps the damaged bytes exactly;
/// a file kept in use after a truncation holds only the values it was made with (a flipped byte inside a value
/// cannot be told from a real one); and the next launch opens cleanly.
/// </summary>
internal static class DamageCheck
{
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    private static readonly string MovedName = SettingsOpener.FileName + ".damaged-20260304-050607";

    public static string? Run(byte[] damaged, bool valuesMustHold = true)
    {
        using var folder = new Scratch();
        var path = folder.File(SettingsOpener.FileName);
        File.WriteAllBytes(path, damaged);
        string[] lines;
        using (var errors = new ErrorLines(folder.Path))
        {
            try
            {
                using var store = SettingsOpener.Open(folder.Path, Now);
                if (Judge(store, folder, damaged, errors, valuesMustHold) is { } fault) return fault;
            }
            catch (Exception e)
            {
                return $"unhandled {e.GetType().Name}: {e.Message}";
            }
            lines = errors.Lines;
        }
        if (lines.Length > 1) return $"{lines.Length} error lines: {string.Join(" | ", lines)}";
        return NextLaunch(folder);
    }

    private static string? Judge(ISettingsStore store, Scratch folder, byte[] damaged, ErrorLines errors, bool valuesMustHold)
    {
        var moved = folder.File(MovedName);
        bool wasMoved = File.Exists(moved);
        if (wasMoved && !File.ReadAllBytes(moved).AsSpan().SequenceEqual(damaged)) return "the moved file lost the damaged bytes";
        if (wasMoved && errors.Lines.Length == 0) return "the file was moved aside without an error line";
        if (!store.IsPersistent && errors.Lines.Length == 0) return "fell back to memory without an error line";
        if (!store.IsPersistent && !wasMoved && !File.ReadAllBytes(folder.File(SettingsOpener.FileName)).AsSpan().SequenceEqual(damaged))
            return "fell back to memory and the damaged file was changed: " + errors.Lines[0];
        foreach (var (key, value) in SmallDatabase.Values)
            if (valuesMustHold && store.HasKey(key) && !SmallDatabase.HoldsOriginal(store, key, value))
                return $"{key} silently changed its value";
        store.SetInt("probe", 41);
        store.SetString("probe_text", "after damage");
        if (store.GetInt("probe") != 41 || store.GetString("probe_text") != "after damage") return "the store does not keep a new value";
        return null;
    }

    /// <summary>After recovery the game must not report the same damage at every launch.</summary>
    private static string? NextLaunch(Scratch folder)
    {
        using var errors = new ErrorLines(folder.Path);
        using var store = SettingsOpener.Open(folder.Path, Now.AddSeconds(1));
        if (errors.Lines.Length > 0) return "the next launch logged again: " + errors.Lines[0];
        if (!store.IsPersistent) return "the next launch still runs from memory";
        return null;
    }
}
