/*
 * Checks WavRecorder by writing real files and reading them back, mostly through WavFile.Decode.
 * One test feeds the recorder from a mixer while the world steps; the others write samples
 * directly. Files live in a temporary folder that belongs to one test instance and is deleted by
 * Dispose, so recorders and streams must be closed before a test ends.
 */
using Kestrava.Engine.Audio;

namespace Kestrava.Engine.Tests.Audio;

public class WavRecordingTests : IDisposable
{
    /// <summary>
    /// At 60 frames a second this gives a whole 100 samples per frame, which keeps the expected
    /// offsets exact.
    /// </summary>
    private const int Rate = 6000;
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrava-wav").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Without_an_output_the_recorder_gets_the_mix_of_each_frame_in_game_time()
    {
        string path = Path.Combine(_folder, "mix.wav");
        // The block closes the recorder before the file is read. Inside it, the recorder is
        // detached from the mixer before either is disposed.
        using (var tw = new TestWorld())
        {
            var mixer = tw.World.AddSystem(new AudioMixer(tw.World, Rate));
            var source = tw.Create("speaker").AddComponent<AudioSource>();
            using var recorder = WavRecorder.Create(path, Rate);
            mixer.Recorder = recorder;
            tw.Step();
            source.PlayOneShot(new AudioClip("tone", Enumerable.Repeat(0.5f, Rate / 2).ToArray(), Rate));
            tw.Step(119);
            mixer.Recorder = null;
        }

        var clip = WavFile.Decode("back", File.ReadAllBytes(path));

        Assert.Equal(Rate, clip.SampleRate);
        // One silent frame and 119 more make 120 frames of 100 samples, or 12000. The tone fills
        // samples 100 to 3099, so index 110 lies inside it and index 3110 after it.
        Assert.Equal(2 * Rate, clip.Samples.Length);
        Assert.All(clip.Samples[..(Rate / 60)], s => Assert.Equal(0f, s));
        Assert.Equal(0.5f, clip.Samples[Rate / 60 + 10], 3);
        Assert.Equal(0f, clip.Samples[Rate / 60 + Rate / 2 + 10]);
    }

    [Fact]
    public void Written_samples_read_back_within_sixteen_bit_precision_and_clip_at_full_scale()
    {
        string path = Path.Combine(_folder, "values.wav");
        float[] values = [0f, 0.25f, -0.5f, 0.999f, 1.7f, -3f];
        using (var recorder = WavRecorder.Create(path, 22050)) recorder.Write(values);

        var clip = WavFile.Decode("values", File.ReadAllBytes(path));

        Assert.Equal(22050, clip.SampleRate);
        // 1.7 and -3 are clipped to full scale rather than wrapping round to the opposite sign.
        float[] expected = [0f, 0.25f, -0.5f, 0.999f, 1f, -1f];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], clip.Samples[i], 3);
    }

    [Fact]
    public void A_recording_longer_than_one_buffer_keeps_a_valid_header_before_it_is_closed()
    {
        string path = Path.Combine(_folder, "long.wav");
        using var recorder = WavRecorder.Create(path, Rate);
        recorder.Write(new float[100_000]);
        // The recorder is still open here, so Flush alone must leave both the samples and the
        // header sizes valid on disk.
        recorder.Flush();

        byte[] bytes;
        // The recorder still holds the file open for writing, so this handle has to allow sharing
        // for writes or the open can fail.
        using (var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            bytes = new byte[read.Length];
            read.ReadExactly(bytes);
        }

        Assert.Equal(100_000, WavFile.Decode("long", bytes).Samples.Length);
    }

    [Fact]
    public void A_stereo_recording_says_so_in_its_header_and_reads_back_as_the_mean_of_its_ears()
    {
        string path = Path.Combine(_folder, "stereo.wav");
        using (var recorder = WavRecorder.Create(path, 8000, channels: 2))
        {
            recorder.Write([0.5f, 0f, -0.25f, -0.25f]);
            // Four values in two channels are two frames, so the duration counts frames and not
            // single samples.
            Assert.Equal(2.0 / 8000, recorder.Seconds, 6);
        }
        var bytes = File.ReadAllBytes(path);

        // In this header layout offset 22 holds the channel count and offset 28 the bytes per
        // second: 8000 frames × 2 channels × 2 bytes.
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(8000 * 4, BitConverter.ToInt32(bytes, 28));
        Assert.Equal([0.25f, -0.25f], WavFile.Decode("stereo", bytes).Samples.Select(s => MathF.Round(s, 3)));
    }
}
