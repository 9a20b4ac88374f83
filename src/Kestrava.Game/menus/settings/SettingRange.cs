using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;

namespace Kestrava.Game.menus.settings;

/// <summary>
/// One numeric setting: its key, whether it is stored as a float or an int, the range it may take and the value it has
/// when nothing is stored. Reads pull a stored value into the range; <see cref="Repair"/> writes the pulled value back with a log line.
/// </summary>
public sealed record SettingRange(string Key, bool IsFloat, float Low, float High, float Default)
{
    public static SettingRange Float(string key, float low, float high, float defaultValue) => new(key, true, low, high, defaultValue);

    public static SettingRange Int(string key, int low, int high, int defaultValue) => new(key, false, low, high, defaultValue);

    /// <summary>The stored value inside the range, or the default when nothing usable is stored.</summary>
    public float Read(ISettingsStore store)
    {
        float stored = Raw(store);
        return float.IsFinite(stored) ? Math.Clamp(stored, Low, High) : Default;
    }

    public int ReadInt(ISettingsStore store) => (int)MathF.Round(Read(store));

    public bool ReadOn(ISettingsStore store) => Read(store) != 0f;

    public void Write(ISettingsStore store, float value)
    {
        float kept = float.IsFinite(value) ? Math.Clamp(value, Low, High) : Default;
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
