using System.Globalization;
using Kestrava.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Kestrava.Engine.Settings;

/// <summary>
/// Opens the settings file of a data folder, following a link to the real file. A damaged file is moved aside
/// under a dated name and a fresh one is made; a folder that cannot be written falls back to memory. Neither ever throws.
/// </summary>
public static class SettingsOpener
{
    public const string FileName = "settings.db";

    public static ISettingsStore Open(string dataFolder, DateTime utcNow)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            path = SettingsFilePath.Real(path);
            if (Directory.Exists(path)) return InMemory(dataFolder, $"{path} is a folder, not a settings file");
            try
            {
                return SqliteSettingsStore.Open(path);
            }
            catch (DamagedStoreException damaged)
            {
                SqliteConnection.ClearAllPools();
                var moved = MoveAside(path, utcNow);
                Log.Error($"settings file {path} is damaged ({damaged.Message}); moved it to {moved} and started fresh");
                return SqliteSettingsStore.Open(path);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or DamagedStoreException)
        {
            return InMemory(dataFolder, e.Message);
        }
    }

    private static MemorySettingsStore InMemory(string dataFolder, string reason)
    {
        Log.Error($"cannot keep settings in {dataFolder} ({reason}); progress will not be saved this session");
        return new MemorySettingsStore();
    }

    /// <summary>Renames the real file and its journal to a dated name that nothing holds yet: no file, folder or link.</summary>
    private static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = SettingsFilePath.FreeName($"{path}.damaged-{stamp}");
        File.Move(path, target);
        foreach (var suffix in SettingsFilePath.Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }
}
