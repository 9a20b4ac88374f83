using Kestrava.Engine.Audio;
using Kestrava.Engine.Diagnostics;
using Raylib_cs;

namespace Kestrava.Raylib.Audio;

/// <summary>
/// Streams the engine's software mix to a raylib audio stream. Every raylib audio call is guarded by IsAudioDeviceReady:
/// without a device the game runs silent, and says so once.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    private const int BufferFrames = 2048;

    private readonly AudioMixer _mixer;
    private readonly float[] _buffer;
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioOutput(AudioMixer mixer)
    {
        _mixer = mixer;
        _buffer = new float[BufferFrames * mixer.Channels];
    }

    public bool IsOpen => _open;

    public static RaylibAudioOutput Open(AudioMixer mixer)
    {
        var output = new RaylibAudioOutput(mixer);
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Log.Info("audio: no output device; the game runs silent");
            return output;
        }
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        output._stream = Raylib_cs.Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, (uint)mixer.Channels);
        Raylib_cs.Raylib.PlayAudioStream(output._stream);
        output._open = true;
        mixer.HasOutput = true;
        return output;
    }

    /// <summary>Refills the stream's free buffers with the mix; call once per frame.</summary>
    public void Pump()
    {
        if (!_open || !Raylib_cs.Raylib.IsAudioDeviceReady()) return;
        for (int i = 0; i < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Render(_buffer);
            fixed (float* p = _buffer) Raylib_cs.Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        _mixer.HasOutput = false;
        if (!Raylib_cs.Raylib.IsAudioDeviceReady()) return;
        if (_open) Raylib_cs.Raylib.UnloadAudioStream(_stream);
        _open = false;
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
