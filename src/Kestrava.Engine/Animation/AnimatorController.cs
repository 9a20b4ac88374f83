/*
 * Holds the parts of a state machine and hands out the indexes that animators use to address their
 * own arrays. Parameters and states are appended and never removed, so an index stays equal to its
 * list position. Names are unique within their kind, and lookups by name or hash return null when
 * nothing matches. Add parameters and states before whatever refers to them, since transitions and
 * variant pickers check that their target exists here.
 */
namespace Kestrava.Engine.Animation;

/// <summary>
/// The definition of a state machine: parameters, states and transitions, built in code. One controller can be
/// shared by many <see cref="Animator"/>s; each animator keeps its own parameter values and current state.
/// </summary>
public sealed class AnimatorController(string name = "controller")
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<string, AnimatorParameter> _parametersByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, AnimatorParameter> _parametersByHash = [];
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, AnimatorState> _statesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, AnimatorState> _statesByHash = [];
    /// <summary>
    /// Order matters: animators try these from first to last and take the first that passes.
    /// </summary>
    private readonly List<AnimatorTransition> _anyState = [];

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>
    /// A null clip is allowed; such a state has a pass length of AnimatorState.EmptyLength, 1 s.
    /// </summary>
    public AnimatorState AddState(string name, AnimationClip? clip, string tag = "", float speed = 1f)
    {
        if (_statesByName.ContainsKey(name)) throw new ArgumentException($"controller {Name} already has a state {name}", nameof(name));
        var state = new AnimatorState(this, name, clip, tag, speed, _states.Count);
        _states.Add(state);
        _statesByName.Add(name, state);
        // Assigned through the indexer, so a second name with the same hash does not throw; the
        // later state is then the one found by hash, and both remain reachable by name.
        _statesByHash[state.NameHash] = state;
        DefaultState ??= state;
        return state;
    }

    /// <summary>A transition tested from whatever state is current, before that state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        // An animator looks up clips by state index, so a state from another controller would
        // select the wrong entry or none.
        if (!Owns(destination)) throw new ArgumentException($"state {destination.Name} belongs to another controller", nameof(destination));
        var t = new AnimatorTransition(this, destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorParameter? GetParameter(string name) => _parametersByName.GetValueOrDefault(name);
    public AnimatorParameter? GetParameter(int hash) => _parametersByHash.GetValueOrDefault(hash);
    public AnimatorState? GetState(string name) => _statesByName.GetValueOrDefault(name);
    public AnimatorState? GetState(int hash) => _statesByHash.GetValueOrDefault(hash);

    /// <summary>
    /// The index alone is not enough, as another controller also has a state 0; the instance at
    /// that position must be the same.
    /// </summary>
    internal bool Owns(AnimatorState state) => state.Index < _states.Count && _states[state.Index] == state;

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (_parametersByName.ContainsKey(name)) throw new ArgumentException($"controller {Name} already has a parameter {name}", nameof(name));
        // The count before adding is the new parameter's position, and so its slot in each
        // animator's value array.
        var p = new AnimatorParameter(name, type, defaultValue, _parameters.Count);
        _parameters.Add(p);
        _parametersByName.Add(name, p);
        _parametersByHash[p.Hash] = p;
        return p;
    }
}
