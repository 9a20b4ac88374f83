namespace Kestrava.Engine.Diagnostics;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text)
{
    /// <summary>What a written line starts with; sinks write it before the text, so writing a line builds no string.</summary>
    public string Prefix => Level == LogLevel.Error ? "error: " : "info: ";

    public override string ToString() => Prefix + Text;
}

/// <summary>
/// The process-wide log: plain lines, info or error, sent to every subscribed sink. Writing never throws:
/// a sink that fails loses that line, and the first such failure is reported on standard error.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<LogLine>[] _sinks = [];
    private static int _failedWrites;

    /// <summary>Lines that a sink failed to take, over the whole process.</summary>
    public static int FailedWrites => Volatile.Read(ref _failedWrites);

    public static void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    public static void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    public static IDisposable Subscribe(Action<LogLine> sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
        return new Subscription(sink);
    }

    private static void Write(LogLine line)
    {
        foreach (var sink in _sinks)
        {
            try
            {
                sink(line);
            }
            catch (Exception e)
            {
                if (Interlocked.Increment(ref _failedWrites) == 1)
                    StandardError.TryWrite($"error: a log sink failed ({e.GetType().Name}: {e.Message}); lines it cannot take are dropped");
            }
        }
    }

    private sealed class Subscription(Action<LogLine> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray();
        }
    }
}
