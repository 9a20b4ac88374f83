/*
 * Checks that WavFile.Decode turns PCM data of several bit depths into mono float samples and
 * refuses damaged input with an exact message. Wave assembles the files in memory, so a test can
 * vary the channels, bit depth, format code and presence of the format chunk. The valid and
 * damaged cases share this builder, and a change to its layout affects both.
 */
using System.Text;
using Kestrava.Engine.Audio;

namespace Kestrava.Engine.Tests.Audio;

public class WavFileTests
{
    private static byte[] Wave(int channels, int bits, byte[] data, int format = 1, bool withFormat = true)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size stays 0, so these tests pass only if decoding does not depend on it.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("LIST"));
        // The declared size is 3 but four bytes follow, because RIFF chunks are padded to an even
        // length. A reader that skips just 3 bytes loses its place before the format chunk.
        w.Write(3);
        w.Write(new byte[4]);
        if (withFormat)
        {
            w.Write(Encoding.ASCII.GetBytes("fmt "));
            w.Write(16);
            w.Write((short)format);
            w.Write((short)channels);
            w.Write(8000);
            w.Write(8000 * channels * bits / 8);
            w.Write((short)(channels * bits / 8));
            w.Write((short)bits);
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        return stream.ToArray();
    }

    [Fact]
    public void Stereo_sixteen_bit_mixes_down_to_mono_past_an_odd_sized_chunk()
    {
        var data = new byte[8];
        BitConverter.GetBytes((short)16384).CopyTo(data, 0);
        BitConverter.GetBytes((short)0).CopyTo(data, 2);
        BitConverter.GetBytes((short)-32768).CopyTo(data, 4);
        BitConverter.GetBytes((short)-32768).CopyTo(data, 6);

        var clip = WavFile.Decode("s", Wave(2, 16, data));

        Assert.Equal(8000, clip.SampleRate);
        // The first frame is 16384 / 32768 = 0.5 and 0, with mean 0.25. The second has both
        // channels at -1.
        Assert.Equal([0.25f, -1f], clip.Samples);
    }

    /// <summary>
    /// Eight-bit samples are unsigned around 128, so 255 gives 127 / 128 and 0 gives -1. The 24-bit
    /// ones are signed and little-endian: bytes 0, 0, 64 are 4194304, which over 8388608 is 0.5.
    /// </summary>
    [Theory]
    [InlineData(8, new byte[] { 128, 255, 0 }, new[] { 0f, 127 / 128f, -1f })]
    [InlineData(24, new byte[] { 0, 0, 64, 0, 0, 192 }, new[] { 0.5f, -0.5f })]
    public void Eight_and_twenty_four_bit_samples_scale_to_full_range(int bits, byte[] data, float[] expected)
    {
        Assert.Equal(expected, WavFile.Decode("x", Wave(1, bits, data)).Samples);
    }

    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "not a RIFF WAVE file", Encoding.ASCII.GetBytes("OggS this is not a wave at all") },
        { "not a RIFF WAVE file", [] },
        { "format 3 is not PCM", Wave(1, 16, new byte[4], format: 3) },
        { "32-bit samples are not supported", Wave(1, 32, new byte[8]) },
        { "its data comes before a valid format chunk", Wave(1, 16, new byte[4], withFormat: false) },
        { "it holds no samples", Wave(1, 16, []) },
        { "it has no data chunk", Wave(1, 16, new byte[4])[..^12] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_the_reason(string reason, byte[] bytes)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavFile.Decode("bad", bytes));
        Assert.Equal(reason, error.Message);
    }
}
