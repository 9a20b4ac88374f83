using Kestrava.Engine.Diagnostics;

namespace Kestrava.Reliability.Tests.Settings;

/// <summary>Collects the error lines that mention one folder while it is alive; other tests' lines are ignored.</summary>
internal sealed class ErrorLines : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly IDisposable _subscription;

    public ErrorLines(string folder) =>
        _subscription = Log.Subscribe(line =>
        {
            if (line.Level == LogLevel.Error && line.Text.Contains(folder, StringComparison.Ordinal))
                lock (_lines) _lines.Add(line.Text);
        });

    public string[] Lines
    {
        get { lock (_lines) return [.. _lines]; }
    }

    public void Dispose() => _subscription.Dispose();
}
