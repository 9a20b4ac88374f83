namespace Kestrava.Engine.Animation;

/// <summary>What a layer of an <see cref="Animator"/> is playing: its state, how far through it is, and how fast.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, int variant, float time, float playbackSpeed)
    {
        _state = state;
        Variant = variant;
        Length = state.LengthOf(variant);
        NormalizedTime = time / Length;
        Speed = state.SpeedOf(variant) * playbackSpeed;
        Loop = state.LoopsOf(variant);
    }

    public bool IsValid => _state != null;
    public string Name => _state?.Name ?? "";
    public string Tag => _state?.Tag ?? "";
    public int ShortNameHash => _state?.NameHash ?? 0;
    public int TagHash => _state?.TagHash ?? 0;

    /// <summary>Passes through the state: the whole part counts loops, so 2.25 is a quarter into the third pass.</summary>
    public float NormalizedTime { get; }

    /// <summary>Which of the state's clip variants plays; 0 is the state's own clip.</summary>
    public int Variant { get; }

    /// <summary>Seconds of one pass of the playing clip at speed 1.</summary>
    public float Length { get; }

    /// <summary>The playing variant's speed times the animator's playback speed.</summary>
    public float Speed { get; }
    public bool Loop { get; }

    public bool IsName(string name) => _state != null && string.Equals(_state.Name, name, StringComparison.Ordinal);
    public bool IsName(int nameHash) => _state != null && _state.NameHash == nameHash;
    public bool IsTag(string tag) => _state != null && string.Equals(_state.Tag, tag, StringComparison.Ordinal);
    public bool IsTag(int tagHash) => _state != null && _state.TagHash == tagHash;

    public override string ToString() => _state == null ? "no state" : $"{_state} t={NormalizedTime:0.###}";
}
