using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Animation;

/// <summary>
/// Plays named clips on the rig under its object: play, cross-fade, stop, is-playing, per-clip speed and time.
/// One clip plays at a time, except while a cross-fade blends the incoming clip with the outgoing ones.
/// Poses are written after every behaviour's Update, in LateUpdate.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly List<ClipState> _states = [];
    private readonly Dictionary<string, ClipState> _byName = new(StringComparer.Ordinal);
    private PoseMixer? _mixer;

    /// <summary>The default clip: what <see cref="Play()"/> plays, and what starts by itself when <see cref="PlayAutomatically"/> is set.</summary>
    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;
    public IReadOnlyList<ClipState> States => _states;
    public int ClipCount => _states.Count;

    public ClipState? this[string name] => _byName.GetValueOrDefault(name);

    private PoseMixer Mixer => _mixer ??= new PoseMixer(Transform);

    /// <summary>Adds <paramref name="clip"/> under its own name or <paramref name="name"/>; the first clip added becomes the default.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        if (_byName.TryGetValue(name, out var existing) && existing.Clip == clip) return existing;
        var state = new ClipState(name, clip, Mixer.Bind(clip));
        if (existing != null) _states.Remove(existing);
        _states.Add(state);
        _byName[name] = state;
        Clip ??= clip;
        return state;
    }

    public bool Has(string name) => _byName.ContainsKey(name);

    public AnimationClip? GetClip(string name) => _byName.GetValueOrDefault(name)?.Clip;

    public bool IsPlaying(string name) => _byName.TryGetValue(name, out var s) && s.IsPlaying;

    public bool IsPlayingAny
    {
        get
        {
            foreach (var s in _states)
                if (s.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(NameOf(Clip));

    /// <summary>Plays <paramref name="name"/> at full weight and stops every other clip. A clip already playing keeps its time.</summary>
    public bool Play(string name)
    {
        var target = Find(name);
        if (target == null) return false;
        foreach (var s in _states)
            if (s != target) s.Halt(rewind: true);
        target.StartNow();
        return true;
    }

    /// <summary>Fades <paramref name="name"/> in and every other clip out over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (fadeLength <= 0f) return Play(name);
        var target = Find(name);
        if (target == null) return false;
        foreach (var s in _states)
            if (s != target) s.FadeTo(0f, fadeLength);
        target.FadeTo(1f, fadeLength);
        return true;
    }

    /// <summary>Stops and rewinds every clip; the rig keeps its last pose.</summary>
    public void Stop()
    {
        foreach (var s in _states) s.Halt(rewind: true);
    }

    public void Stop(string name) => _byName.GetValueOrDefault(name)?.Halt(rewind: true);

    public void Rewind(string name)
    {
        if (_byName.TryGetValue(name, out var s)) s.Time = 0f;
    }

    protected override void Start()
    {
        if (PlayAutomatically && Clip != null && !IsPlayingAny) Play();
    }

    protected override void LateUpdate() => Sample(Time.DeltaTime);

    /// <summary>Moves every playing clip on by <paramref name="deltaTime"/> and writes the blended pose.</summary>
    public void Sample(float deltaTime)
    {
        var mixer = Mixer;
        mixer.Begin();
        bool any = false;
        foreach (var s in _states)
        {
            if (!s.IsPlaying) continue;
            float clipTime = s.Advance(deltaTime);
            mixer.Add(s.MixerIndex, clipTime, s.Weight);
            any = true;
            if (s.IsSpent) s.Halt(rewind: false);
        }
        if (any) mixer.Apply();
    }

    private string NameOf(AnimationClip clip)
    {
        foreach (var s in _states)
            if (s.Clip == clip) return s.Name;
        AddClip(clip);
        return clip.Name;
    }

    private ClipState? Find(string name)
    {
        if (_byName.TryGetValue(name, out var s)) return s;
        Log.Error($"clip {name} is not in the clip player on {GameObject.Name}");
        return null;
    }
}
