/*
 * Turns float samples into 16-bit values in a byte buffer and appends the buffer to the file when
 * it fills. Create opens the file, and the constructor writes a first header, which leaves the
 * position where sample data begins. From then on Flush appends the buffer, rewrites the header
 * and returns to the end, ready for the next append. Dispose flushes the remainder before it
 * closes the file.
 */
using System.Buffers.Binary;

namespace Kestrava.Engine.Audio;

/// <summary>
/// Writes float samples (mono, or interleaved stereo) to a 16-bit PCM WAV file. The header's sizes are rewritten on every flush and on dispose,
/// so a file cut short by a killed process still opens.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private const int HeaderBytes = 44;
    /// <summary>
    /// Must stay even, so that a 2-byte sample never straddles the buffer's end; 65536 bytes hold
    /// 32768 samples.
    /// </summary>
    private const int FlushBytes = 1 << 16;

    private readonly FileStream _file;
    private readonly byte[] _pending = new byte[FlushBytes];
    private int _pendingBytes;
    private long _dataBytes;

    private WavRecorder(FileStream file, int sampleRate, int channels)
    {
        _file = file;
        SampleRate = sampleRate;
        Channels = channels;
        WriteHeader();
    }

    public int SampleRate { get; }
    /// <summary>
    /// Samples counts every channel's values, so Seconds divides by this: 96000 interleaved stereo
    /// samples at 48000 Hz last 1 second.
    /// </summary>
    public int Channels { get; }

    /// <summary>Samples written so far.</summary>
    public long Samples => (_dataBytes + _pendingBytes) / 2;

    /// <summary>Length of the recording so far.</summary>
    public double Seconds => (double)Samples / Channels / SampleRate;

    public static WavRecorder Create(string path, int sampleRate, int channels = 1)
    {
        // Resolved to a full path first, because a bare file name has no folder part to create.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        return new WavRecorder(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), sampleRate, channels);
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        foreach (float sample in samples)
        {
            if (_pendingBytes == _pending.Length) Flush();
            // The cast drops the fraction: 0.5 becomes 16383.5 and then 16383. Input at or below
            // -1 gives -32767.
            short value = (short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(_pending.AsSpan(_pendingBytes), value);
            _pendingBytes += 2;
        }
    }

    public void Flush()
    {
        _file.Write(_pending, 0, _pendingBytes);
        _dataBytes += _pendingBytes;
        _pendingBytes = 0;
        WriteHeader();
        // WriteHeader leaves the position just after the header, so without this seek the next
        // flush would overwrite earlier samples.
        _file.Seek(0, SeekOrigin.End);
    }

    public void Dispose()
    {
        Flush();
        _file.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        // Capped so that adding 36 for the RIFF size cannot overflow 32 bits; 96000 data bytes
        // give a RIFF size of 96036.
        uint data = (uint)Math.Min(_dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(SampleRate * 2 * Channels));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)(2 * Channels));
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], data);
        _file.Seek(0, SeekOrigin.Begin);
        _file.Write(header);
    }
}
