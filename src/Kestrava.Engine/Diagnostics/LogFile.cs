using System.Text;

namespace Kestrava.Engine.Diagnostics;

/// <summary>
/// Appends every log line to a file, one write per line with nothing held back in a buffer. A file that cannot
/// be opened is reported once and skipped; a line the disk refuses is dropped and counted, and the first refusal
/// is reported on standard error, so a full disk never stops the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly string _path;
    private readonly TextWriter? _failures;
    private readonly FileStream? _stream;
    private readonly IDisposable? _subscription;
    private byte[] _bytes = new byte[512];
    private bool _closed;

    /// <param name="failures">Where the first refused line is reported; standard error when null.</param>
    public LogFile(string path, TextWriter? failures = null)
    {
        _path = path;
        _failures = failures;
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
            _stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            _subscription = Log.Subscribe(Append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the log file {path}: {e.Message}");
        }
    }

    /// <summary>Lines that could not be written to the file.</summary>
    public int DroppedLines { get; private set; }

    public void Dispose()
    {
        _subscription?.Dispose();
        if (_stream == null) return;
        lock (_stream)
        {
            _closed = true;
            _stream.Dispose();
        }
    }

    private void Append(LogLine line)
    {
        lock (_stream!)
        {
            if (_closed) return;
            string prefix = line.Prefix, text = line.Text;
            int needed = Encoding.UTF8.GetMaxByteCount(prefix.Length + text.Length + 1);
            if (_bytes.Length < needed) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
            int count = Encoding.UTF8.GetBytes(prefix, _bytes);
            count += Encoding.UTF8.GetBytes(text, _bytes.AsSpan(count));
            _bytes[count++] = (byte)'\n';
            try
            {
                _stream.Write(_bytes, 0, count);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (++DroppedLines == 1)
                    StandardError.TryWrite($"error: cannot write the log file {_path}: {e.Message}; lines that do not fit are dropped", _failures);
            }
        }
    }
}
