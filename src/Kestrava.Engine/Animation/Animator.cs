/*
 * Plays a controller on one rig and keeps what belongs to that rig: parameter values, the current
 * state and the state being blended into. Assigning Controller binds its clips to a pose mixer;
 * the default state is entered later, by Awake, Advance or whichever call first needs it. Advance
 * then moves the clocks, tests transitions if no blend is running, and writes the weighted pose.
 * Parameter setters just store numbers that the next transition test or state entry reads, while
 * Play and CrossFade change the state directly.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on the rig under its object. Each LateUpdate it advances the current
/// state (and the one it blends into), takes at most one transition, and writes the sampled pose to the parts.
/// Parameters can be set by name or by <see cref="StringToHash"/> value; neither allocates.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    /// <summary>
    /// One slot per parameter, addressed by AnimatorParameter.Index; all parameter types are held
    /// as floats.
    /// </summary>
    private float[] _values = [];
    /// <summary>
    /// Mixer clip number by state index, then variant; -1 marks a variant without a clip.
    /// </summary>
    private int[][] _variantClips = [];
    private PoseMixer? _mixer;
    private AnimatorState? _current;
    /// <summary>
    /// Non-null exactly while a blend runs, which is what IsInTransition reports.
    /// </summary>
    private AnimatorState? _next;
    private int _currentVariant;
    private int _nextVariant;
    /// <summary>
    /// Seconds spent in the state, not wrapped at the clip's end: 4.5 in a 2 s clip stays 4.5, so
    /// normalized time reads 2.25.
    /// </summary>
    private float _currentTime;
    private float _nextTime;
    private float _blendElapsed;
    private float _blendDuration;
    private HashSet<string>? _reportedUnknown;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Playback speed of the whole machine; 0 freezes it.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsInTransition(int layer)
    {
        CheckLayer(layer);
        return _next != null;
    }

    /// <summary>A stable hash of a parameter or state name (FNV-1a over UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        // The cast keeps the bit pattern, so hashes above int.MaxValue come out negative instead
        // of failing.
        return unchecked((int)hash);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        EnsureEntered();
        return _current == null ? default : new AnimatorStateInfo(_current, _currentVariant, _currentTime, Speed);
    }

    /// <summary>The state being blended into, or an invalid info when no transition runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        return _next == null ? default : new AnimatorStateInfo(_next, _nextVariant, _nextTime, Speed);
    }

    public void SetBool(string name, bool value) => Set(Find(name), value ? 1f : 0f);
    public void SetBool(int hash, bool value) => Set(Find(hash), value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(Find(name), value);
    public void SetFloat(int hash, float value) => Set(Find(hash), value);
    /// <summary>
    /// Integers pass through a float, which is exact up to 16,777,216 in magnitude.
    /// </summary>
    public void SetInteger(string name, int value) => Set(Find(name), value);
    public void SetInteger(int hash, int value) => Set(Find(hash), value);
    /// <summary>
    /// The trigger stays at 1 until a transition that uses it is taken or ResetTrigger clears it.
    /// </summary>
    public void SetTrigger(string name) => Set(Find(name), 1f);
    public void ResetTrigger(string name) => Set(Find(name), 0f);

    public bool GetBool(string name) => Get(Find(name)) != 0f;
    public bool GetBool(int hash) => Get(Find(hash)) != 0f;
    public float GetFloat(string name) => Get(Find(name));
    public float GetFloat(int hash) => Get(Find(hash));
    /// <summary>
    /// The cast drops the fraction, so a float parameter at 2.7 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(Find(name));
    public int GetInteger(int hash) => (int)Get(Find(hash));

    /// <summary>
    /// Unlike the getters, this probes for a name without logging an error when it is missing.
    /// </summary>
    public bool HasParameter(string name) => _controller?.GetParameter(name) != null;

    /// <summary>Switches to <paramref name="stateName"/> at once, at the given normalized time.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        CheckLayer(layer);
        var state = FindState(stateName);
        if (state == null) return;
        Enter(state);
        // Set after Enter, which zeroes the clock and picks the variant whose length is needed:
        // 0.5 in a 2 s clip starts at 1 s.
        _currentTime = normalizedTime * _current!.LengthOf(_currentVariant);
    }

    /// <summary>Blends from the current state into <paramref name="stateName"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0)
    {
        CheckLayer(layer);
        var state = FindState(stateName);
        if (state == null) return;
        // A blend needs a state to start from, so the default one is entered first if nothing has
        // played yet.
        EnsureEntered();
        BeginTransition(state, seconds);
    }

    protected override void Awake() => EnsureEntered();

    protected override void LateUpdate() => Advance(Time.DeltaTime);

    /// <summary>Moves the machine on by <paramref name="deltaTime"/> game seconds and writes the pose.</summary>
    public void Advance(float deltaTime)
    {
        EnsureEntered();
        if (_current == null) return;
        // Speed scales the blend as well as the clips: with deltaTime 0.1, Speed 2 and a state
        // speed of 0.5, the blend moves 0.2 s and the state 0.1 s.
        float dt = deltaTime * Speed;
        if (_next != null)
        {
            _currentTime += dt * _current.SpeedOf(_currentVariant);
            _nextTime += dt * _next.SpeedOf(_nextVariant);
            _blendElapsed += dt;
            // Transitions are not tested during a blend, nor in the step that ends it; the new
            // state's own are first looked at in the next Advance.
            if (_blendElapsed >= _blendDuration) FinishTransition();
        }
        else
        {
            float length = _current.LengthOf(_currentVariant);
            // Exit times are judged over the span covered by this step: in a 2 s clip, going from
            // 1.9 to 2.1 s gives 0.95 to 1.05, which shows that the end was crossed.
            float previous = _currentTime / length;
            _currentTime += dt * _current.SpeedOf(_currentVariant);
            TakeTransition(previous, _currentTime / length);
        }
        WritePose();
    }

    private void TakeTransition(float previous, float current)
    {
        // indexed, as a foreach over the read-only lists would box their enumerators every frame
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this skip, a condition that stays true would restart the state again and
            // again.
            if (t.Destination == _current && !t.CanTransitionToSelf) continue;
            if (TryTake(t, previous, current)) return;
        }
        var own = _current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryTake(own[i], previous, current)) return;
    }

    private bool TryTake(AnimatorTransition t, float previous, float current)
    {
        if (!t.ExitTimeAllows(previous, current) || !t.ConditionsHold(_values)) return false;
        // Runs after both tests pass, so a trigger is not used up by a transition that is still
        // waiting for its exit time.
        t.ConsumeTriggers(_values);
        BeginTransition(t.Destination, t.Duration);
        return true;
    }

    /// <summary>
    /// Called during a blend, as CrossFade may do, it drops the state being blended into and starts
    /// a new blend from the current one.
    /// </summary>
    private void BeginTransition(AnimatorState destination, float seconds)
    {
        // Going straight to the state also keeps _blendDuration above zero, which WritePose
        // divides by.
        if (seconds <= 0f)
        {
            Enter(destination);
            return;
        }
        _next = destination;
        // The variant is fixed here for the whole visit; later changes to its parameter wait for
        // the next entry.
        _nextVariant = destination.VariantFor(_values);
        _nextTime = 0f;
        _blendElapsed = 0f;
        _blendDuration = seconds;
    }

    private void FinishTransition()
    {
        _current = _next;
        _currentVariant = _nextVariant;
        // The clock carries over, so the clip goes on from where the blend brought it instead of
        // jumping back to its start.
        _currentTime = _nextTime;
        _next = null;
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _currentVariant = state.VariantFor(_values);
        _currentTime = 0f;
        _next = null;
    }

    private void WritePose()
    {
        var mixer = _mixer;
        if (mixer == null || _current == null) return;
        mixer.Begin();
        // The two weights sum to 1: 0.05 s into a 0.2 s blend, the next state gets 0.25 and the
        // current one 0.75. The clamp covers steps that overshoot.
        float blend = _next == null ? 0f : Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f);
        AddState(mixer, _current, _currentVariant, _currentTime, 1f - blend);
        if (_next != null) AddState(mixer, _next, _nextVariant, _nextTime, blend);
        mixer.Apply();
    }

    private void AddState(PoseMixer mixer, AnimatorState state, int variant, float time, float weight)
    {
        int clip = _variantClips[state.Index][variant];
        // A state without a clip adds nothing to the mix, though its time still runs and its
        // transitions still work.
        if (clip < 0) return;
        var played = state.ClipOf(variant)!;
        mixer.Add(clip, played.WrapTime(time, played.WrapMode), weight);
    }

    private void EnsureEntered()
    {
        if (_current != null || _controller == null) return;
        // A differing count means states were added after the controller was assigned, and their
        // clips have no mixer numbers yet.
        if (_variantClips.Length != _controller.States.Count) Rebind();
        if (_controller.DefaultState != null) Enter(_controller.DefaultState);
    }

    /// <summary>
    /// Drops the playing state and returns parameters to their defaults; EnsureEntered enters the
    /// default state afterwards.
    /// </summary>
    private void Rebind()
    {
        _current = null;
        _next = null;
        if (_controller == null)
        {
            _values = [];
            _variantClips = [];
            return;
        }
        var parameters = _controller.Parameters;
        _values = new float[parameters.Count];
        for (int i = 0; i < parameters.Count; i++) _values[i] = parameters[i].DefaultValue;
        // The mixer is tied to this object's transform, not to a controller, so it is kept when
        // the controller changes.
        _mixer ??= new PoseMixer(Transform);
        var states = _controller.States;
        _variantClips = new int[states.Count][];
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            _variantClips[i] = new int[state.VariantCount];
            for (int v = 0; v < state.VariantCount; v++) _variantClips[i][v] = state.ClipOf(v) is { } clip ? _mixer.Bind(clip) : -1;
        }
    }

    private AnimatorParameter? Find(string name)
    {
        var p = _controller?.GetParameter(name);
        if (p == null) ReportUnknown(name, "parameter");
        return p;
    }

    /// <summary>
    /// A miss is silent here, since a hash gives no name to report.
    /// </summary>
    private AnimatorParameter? Find(int hash) => _controller?.GetParameter(hash);

    private AnimatorState? FindState(string name)
    {
        var s = _controller?.GetState(name);
        if (s == null) ReportUnknown(name, "state");
        return s;
    }

    private void Set(AnimatorParameter? p, float value)
    {
        if (p == null) return;
        // The lengths differ when the controller gained parameters after binding; without growing,
        // p.Index could lie past the array's end.
        if (_values.Length != _controller!.Parameters.Count) GrowValues();
        _values[p.Index] = value;
    }

    private float Get(AnimatorParameter? p)
    {
        if (p == null) return 0f;
        if (_values.Length != _controller!.Parameters.Count) GrowValues();
        return _values[p.Index];
    }

    /// <summary>Parameters added to the controller after binding start at their defaults.</summary>
    private void GrowValues()
    {
        var parameters = _controller!.Parameters;
        int old = _values.Length;
        Array.Resize(ref _values, parameters.Count);
        // Slots below the old length keep their values, because the controller appends parameters
        // and existing indexes do not move.
        for (int i = old; i < parameters.Count; i++) _values[i] = parameters[i].DefaultValue;
    }

    private void ReportUnknown(string name, string kind)
    {
        _reportedUnknown ??= new HashSet<string>(StringComparer.Ordinal);
        // Add returns false for a name already seen, so a wrong name used each frame is logged
        // once per animator.
        if (_reportedUnknown.Add(name))
            Log.Error($"animator on {GameObject.Name} has no {kind} {name}");
    }

    private static void CheckLayer(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), "animators have one layer, 0");
    }
}
