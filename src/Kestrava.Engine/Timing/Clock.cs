namespace Kestrava.Engine.Timing;

/// <summary>Game time and real time. The host advances it once per frame; nothing reads the wall clock.</summary>
public sealed class Clock
{
    private float _deltaTime;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A frame longer than this (a stall, a debugger break) counts as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    private float _fixedAccumulator;

    internal void BeginFrame(float realSeconds)
    {
        float real = Math.Clamp(realSeconds, 0f, MaximumDeltaTime);
        float scale = Math.Max(0f, TimeScale);
        UnscaledDeltaTime = real;
        UnscaledTime += real;
        _deltaTime = real * scale;
        Time += _deltaTime;
        _fixedAccumulator += _deltaTime;
        FrameCount++;
    }

    /// <summary>Takes one fixed step from the accumulated game time, if a whole step is there.</summary>
    internal bool TakeFixedStep()
    {
        if (_fixedAccumulator + 1e-6f < FixedDeltaTime) return false;
        _fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }

    /// <summary>Drops fixed steps the frame could not catch up on.</summary>
    internal void DropBacklog() => _fixedAccumulator = Math.Min(_fixedAccumulator, FixedDeltaTime);
}
