/*
 * Builds a closed settings database and shares its bytes, the values in it and a check for those
 * values with the other settings tests. Make writes Values through a real store in a scratch
 * folder and reads the file back once the store is closed.
 */
using Kestrava.Engine.Settings;

namespace Kestrava.Reliability.Tests.Settings;

/// <summary>The bytes of a small, closed settings database holding a few values of each type.</summary>
internal static class SmallDatabase
{
    public static readonly (string Key, object Value)[] Values =
    [
        ("total_coins", 1250), ("levels_unlocked", 17), ("tut", 12),
        ("sen_value", 1.25f), ("music_value", 0.5f),
        ("which_country", "Perú"), ("Sound", "yes"),
    ];

    /// <summary>
    /// Lazy runs Make once, on first use, even when tests run in parallel. The array is shared, so
    /// a caller that changes it must clone it first.
    /// </summary>
    private static readonly Lazy<byte[]> Made = new(Make);

    public static byte[] Bytes => Made.Value;

    public static void Write(ISettingsStore store)
    {
        foreach (var (key, value) in Values)
        {
            // The boxed type picks the setter, and the default case casts to string, so a value of
            // another type needs a case here and in HoldsOriginal.
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)value); break;
            }
        }
    }

    /// <summary>Whether the store holds <paramref name="key"/> with exactly its original value.</summary>
    public static bool HoldsOriginal(ISettingsStore store, string key, object value) => value switch
    {
        int i => store.GetInt(key, i + 1) == i,
        float f => store.GetFloat(key, f + 1f) == f,
        _ => store.GetString(key, "\u0001") == (string)value,
    };

    private static byte[] Make()
    {
        using var folder = new Scratch();
        using (var store = SettingsOpener.Open(folder.Path, DateTime.UtcNow)) Write(store);
        // Only the main file is read below, so writes still held in the journal would be missing
        // from the bytes.
        if (File.Exists(folder.File(SettingsOpener.FileName + "-wal")))
            throw new InvalidOperationException("closing the store left its journal behind");
        return File.ReadAllBytes(folder.File(SettingsOpener.FileName));
    }
}
