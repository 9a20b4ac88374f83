namespace Kestrava.Engine.Diagnostics;

/// <summary>Appends every log line to a file; a file that cannot be opened is reported once and skipped.</summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly IDisposable? _subscription;

    public LogFile(string path)
    {
        try
        {
            _writer = new StreamWriter(path, append: true) { AutoFlush = true };
            _subscription = Log.Subscribe(line => { lock (_writer) _writer.WriteLine(line.ToString()); });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the log file {path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        _subscription?.Dispose();
        _writer?.Dispose();
    }
}
