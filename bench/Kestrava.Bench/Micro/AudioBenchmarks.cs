using BenchmarkDotNet.Attributes;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;

namespace Kestrava.Bench.Micro;

/// <summary>
/// The game's stereo mix with every voice busy on a looping clip, half of them placed around the listener: one frame's
/// worth of samples at 60 frames per second.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private World _world = null!;
    private AudioMixer _mixer = null!;
    private readonly float[] _frame = new float[2 * AudioMixer.DefaultSampleRate / 60];

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemorySettingsStore(), 1);
        _mixer = _world.AddSystem(new AudioMixer(_world, channels: 2) { HasOutput = true });
        _mixer.Listener = new GameObject(_world, "listener").Transform;
        var noise = new Random(3);
        var clip = new AudioClip("noise", Enumerable.Range(0, 22050 * 4).Select(_ => (float)noise.NextDouble() - 0.5f).ToArray(), 22050);
        for (int i = 0; i < AudioMixer.MaxVoices; i++)
        {
            var source = new GameObject(_world, "speaker" + i).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Volume = 0.3f;
            source.SpatialBlend = i % 2;
            source.Transform.Position = new System.Numerics.Vector3(10f * i - 150f, 0f, 40f);
            source.Play();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FrameOf32Voices() => _mixer.Render(_frame);
}
