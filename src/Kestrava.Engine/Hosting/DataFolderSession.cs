using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;

namespace Kestrava.Engine.Hosting;

/// <summary>
/// The data folder as one run holds it. The log file opens first, so that whatever happens next reaches it;
/// then the single-instance lock, so that two games never write one store; then the settings store.
/// </summary>
public sealed class DataFolderSession : IDisposable
{
    public const string LogFileName = "kestrava.log";

    private readonly LogFile _logFile;
    private readonly InstanceLock? _lock;

    private DataFolderSession(LogFile logFile, InstanceLock? instanceLock, ISettingsStore settings, bool refused)
    {
        _logFile = logFile;
        _lock = instanceLock;
        Settings = settings;
        Refused = refused;
    }

    public ISettingsStore Settings { get; }

    /// <summary>Another running game holds the folder and this run may not go on without it.</summary>
    public bool Refused { get; }

    /// <param name="memoryWhenHeld">When another game holds the folder: true runs from memory, false refuses the run.</param>
    public static DataFolderSession Open(string folder, DateTime utcNow, bool memoryWhenHeld)
    {
        var logFile = new LogFile(Path.Combine(folder, LogFileName));
        var (instanceLock, outcome) = InstanceLock.Take(folder);
        if (outcome != InstanceLock.Outcome.HeldElsewhere)
            return new DataFolderSession(logFile, instanceLock, SettingsOpener.Open(folder, utcNow), refused: false);

        if (memoryWhenHeld)
            Log.Error($"the game is already running with the data folder {folder}; this run keeps its settings in memory and saves nothing");
        else
            Log.Error($"the game is already running with the data folder {folder}; close it first, or give this run another --data-dir");
        return new DataFolderSession(logFile, null, new MemorySettingsStore(), refused: !memoryWhenHeld);
    }

    public void Dispose()
    {
        Settings.Dispose();
        _lock?.Dispose();
        _logFile.Dispose();
    }
}
