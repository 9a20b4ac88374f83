using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.audio_fx;

namespace Kestrava;

/// <summary>A run with <c>--record-audio</c>: the mixer's output goes to a WAV file for as long as the run lasts, and the sound events to the log.</summary>
public sealed class AudioRecording : IDisposable
{
    private readonly AudioMixer _mixer;
    private readonly WavRecorder _recorder;
    private readonly string _path;

    private AudioRecording(AudioMixer mixer, WavRecorder recorder, string path)
    {
        _mixer = mixer;
        _recorder = recorder;
        _path = path;
        mixer.Recorder = recorder;
    }

    /// <summary>Starts recording to <paramref name="path"/>; the error says why the file cannot be written.</summary>
    public static (AudioRecording? Recording, string? Error) Start(World world, string path)
    {
        var mixer = AudioMixer.For(world);
        try
        {
            var recording = new AudioRecording(mixer, WavRecorder.Create(path, mixer.SampleRate, mixer.Channels), path);
            SoundLog.For(world).Enabled = true;
            Log.Info($"audio: recording the mix to {path}; each sound event is logged with its time");
            return (recording, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"--record-audio: cannot write {path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        _mixer.Recorder = null;
        _recorder.Dispose();
        Log.Info($"audio: recorded {_recorder.Seconds:0.00} s of the mix to {_path}");
    }
}
