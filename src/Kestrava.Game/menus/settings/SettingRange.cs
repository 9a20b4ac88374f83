using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;

namespace Kestrava.Game.menus.settings;

/// <summary>
/// One numeric setting: its key, whether it is stored as a float or an int, the range it may take and the value it has
/// when nothing is stored. Reads pull a stored value into the range (a numbered choice goes back to its default instead, as its
/// nearest end means nothing); <see cref="Repair"/> writes the pulled value back with a log line.
/// </summary>
public sealed record SettingRange(string Key, bool IsFloat, float Low, float High, float Default, bool IsNumberedChoice = false)
{
    public static SettingRange Float(string key, float low, float high, float defaultValue) => new(key, true, low, high, defaultValue);

    public static SettingRange Int(string key, int low, int high, int defaultValue) => new(key, false, low, high, defaultValue);

    /// <summary>One of <paramref name="count"/> numbered choices from 0, such as a language or a colour.</summary>
    public static SettingRange Choice(string key, int count, int defaultValue) => new(key, false, 0, count - 1, defaultValue, IsNumberedChoice: true);

    /// <summary>The stored value inside the range, or the default when nothing usable is stored.</summary>
    public float Read(ISettingsStore store)
    {
        float stored = Raw(store);
        if (!float.IsFinite(stored)) return Default;
        if (IsNumberedChoice && (stored < Low || stored > High)) return Default;
        return Math.Clamp(stored, Low, High);
    }

    public int ReadInt(ISettingsStore store) => (int)MathF.Round(Read(store));

    public bool ReadOn(ISettingsStore store) => Read(store) != 0f;

    public void Write(ISettingsStore store, float value)
    {
        float kept = !float.IsFinite(value) || (IsNumberedChoice && (value < Low || value > High)) ? Default : Math.Clamp(value, Low, High);
        if (IsFloat) store.SetFloat(Key, kept);
        else store.SetInt(Key, (int)MathF.Round(kept));
    }

    /// <summary>Pulls a stored value that is outside the range (or not a number) back in and says so; a missing key stays missing.</summary>
    public void Repair(ISettingsStore store)
    {
        if (!store.HasKey(Key)) return;
        float stored = Raw(store);
        float kept = Read(store);
        if (stored == kept) return;
        Log.Error($"stored {Key} {stored} is outside {Low}..{High}; using {kept}");
        Write(store, kept);
    }

    private float Raw(ISettingsStore store) => IsFloat ? store.GetFloat(Key, Default) : store.GetInt(Key, (int)Default);
}
