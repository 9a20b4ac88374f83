namespace Kestrava.Engine.Animation;

/// <summary>The play state of one clip in a <see cref="ClipPlayer"/>: time, speed, weight and wrap.</summary>
public sealed class ClipState
{
    private float _fadeTarget;
    private float _fadeRate;

    internal ClipState(string name, AnimationClip clip, int mixerIndex)
    {
        Name = name;
        Clip = clip;
        MixerIndex = mixerIndex;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    internal int MixerIndex { get; }

    /// <summary>Seconds of the clip at speed 1.</summary>
    public float Length => Clip.Length;

    /// <summary>Playback rate of this clip; 1 is normal, 0 holds it.</summary>
    public float Speed { get; set; } = 1f;
    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds played since the clip started; it keeps growing across loops.</summary>
    public float Time { get; set; }

    /// <summary>Time over length: 0.5 is halfway through the first pass, 1.5 halfway through the second loop.</summary>
    public float NormalizedTime
    {
        get => Time / Clip.Length;
        set => Time = value * Clip.Length;
    }

    public float Weight { get; internal set; }
    public bool IsPlaying { get; internal set; }

    internal void StartNow()
    {
        if (!IsPlaying) Time = 0f;
        IsPlaying = true;
        Weight = 1f;
        _fadeRate = 0f;
        _fadeTarget = 1f;
    }

    internal void FadeTo(float target, float duration)
    {
        if (!IsPlaying)
        {
            if (target <= 0f) return;
            Time = 0f;
            Weight = 0f;
            IsPlaying = true;
        }
        _fadeTarget = target;
        _fadeRate = MathF.Abs(target - Weight) / duration;
        if (_fadeRate == 0f) Weight = target;
    }

    internal void Halt(bool rewind)
    {
        IsPlaying = false;
        Weight = 0f;
        _fadeRate = 0f;
        if (rewind) Time = 0f;
    }

    /// <summary>Moves time and weight on by <paramref name="deltaTime"/>; returns the clip-local time to sample.</summary>
    internal float Advance(float deltaTime)
    {
        Time += deltaTime * Speed;
        if (_fadeRate > 0f)
        {
            float step = _fadeRate * deltaTime;
            if (MathF.Abs(_fadeTarget - Weight) <= step)
            {
                Weight = _fadeTarget;
                _fadeRate = 0f;
            }
            else Weight += Weight < _fadeTarget ? step : -step;
        }
        return Clip.WrapTime(Time, WrapMode);
    }

    /// <summary>True once a fade to nothing has finished, or a clip played once has reached its end.</summary>
    internal bool IsSpent =>
        (Weight <= 0f && _fadeRate == 0f && _fadeTarget <= 0f) ||
        (WrapMode == WrapMode.Once && (Speed >= 0f ? Time >= Clip.Length : Time <= 0f));

    public override string ToString() => $"{Name} t={NormalizedTime:0.###} w={Weight:0.##}{(IsPlaying ? " playing" : "")}";
}
