namespace Kestrava.Engine.Diagnostics;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => (Level == LogLevel.Error ? "error: " : "info: ") + Text;
}

/// <summary>The process-wide log: plain lines, info or error, sent to every subscribed sink.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<LogLine>[] _sinks = [];

    public static void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    public static void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    public static IDisposable Subscribe(Action<LogLine> sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
        return new Subscription(sink);
    }

    private static void Write(LogLine line)
    {
        foreach (var sink in _sinks) sink(line);
    }

    private sealed class Subscription(Action<LogLine> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray();
        }
    }
}
