using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;

namespace Kestrava.Engine.Hosting;

/// <summary>
/// The data folder as one run holds it. The log file opens first, so that whatever the settings store
/// reports while it opens (a damaged file moved aside, a fall-back to memory) reaches the log too.
/// </summary>
public sealed class DataFolderSession : IDisposable
{
    public const string LogFileName = "kestrava.log";

    private readonly LogFile _logFile;

    private DataFolderSession(LogFile logFile, ISettingsStore settings)
    {
        _logFile = logFile;
        Settings = settings;
    }

    public ISettingsStore Settings { get; }

    public static DataFolderSession Open(string folder, DateTime utcNow)
    {
        var logFile = new LogFile(Path.Combine(folder, LogFileName));
        return new DataFolderSession(logFile, SettingsOpener.Open(folder, utcNow));
    }

    public void Dispose()
    {
        Settings.Dispose();
        _logFile.Dispose();
    }
}
