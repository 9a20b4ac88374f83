/*
 * Walks the chunks of a RIFF file in order, keeping the latest format values, and returns at the
 * first data chunk, whose bytes are averaged frame by frame into mono floats. The format chunk
 * must therefore come before the data; chunks with other ids are skipped.
 */
using System.Buffers.Binary;

namespace Kestrava.Engine.Audio;

/// <summary>Reads PCM WAV files (8, 16 or 24 bits, any channel count, mixed down to mono) into clips.</summary>
public static class WavFile
{
    /// <summary>The clip in <paramref name="bytes"/>; <see cref="InvalidDataException"/> says what is wrong with a damaged file.</summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            // The stored size is unsigned, so it is capped before the cast to keep it from turning
            // negative; cutting it to the bytes left lets a truncated data chunk still yield its
            // samples.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]), int.MaxValue);
            var body = bytes[(at + 8)..];
            if (size > body.Length) size = body.Length;
            body = body[..size];
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("its format chunk is too short");
                int format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                if (format != 1 && format != 0xFFFE) throw new InvalidDataException($"format {format} is not PCM");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || rate <= 0) throw new InvalidDataException("its data comes before a valid format chunk");
                if (bits is not (8 or 16 or 24)) throw new InvalidDataException($"{bits}-bit samples are not supported");
                return new AudioClip(name, Samples(body, channels, bits / 8), rate);
            }
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("it has no data chunk");
    }

    private static float[] Samples(ReadOnlySpan<byte> data, int channels, int width)
    {
        int frame = channels * width;
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo, 4 per frame,
        // give 2 samples.
        var samples = new float[data.Length / frame];
        if (samples.Length == 0) throw new InvalidDataException("it holds no samples");
        for (int i = 0; i < samples.Length; i++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++) sum += Sample(data.Slice(i * frame + c * width, width));
            samples[i] = sum / channels;
        }
        return samples;
    }

    /// <summary>
    /// One-byte samples are unsigned around 128, wider ones signed. For 24 bits the sbyte cast
    /// carries the sign of the top byte, so FF FF FF becomes -1 / 8388608. Results run from -1 to
    /// just under 1.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> s) => s.Length switch
    {
        1 => (s[0] - 128) / 128f,
        2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
        _ => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
    };
}
