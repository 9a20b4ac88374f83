namespace Kestrava.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>. It is taken when all its conditions hold
/// and, with an exit time, only at the moment the source's normalized time passes that point: for an exit time
/// below 1 at that point of every loop, for 1 or more from then on.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }

    /// <summary>Seconds over which the source blends into the destination; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>For any-state transitions: whether the transition may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        var p = _controller.GetParameter(parameter)
            ?? throw new ArgumentException($"transition to {Destination.Name} tests unknown parameter {parameter}", nameof(parameter));
        _conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, ConditionMode.If);
    public AnimatorTransition WhenFalse(string parameter) => When(parameter, ConditionMode.IfNot);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, ConditionMode.Greater, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, ConditionMode.Less, threshold);
    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, ConditionMode.Equals, value);
    public AnimatorTransition WhenNotEqual(string parameter, int value) => When(parameter, ConditionMode.NotEqual, value);

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    internal bool ConditionsHold(float[] values)
    {
        foreach (var c in _conditions)
            if (!c.Holds(values[c.Parameter.Index])) return false;
        return true;
    }

    /// <summary>Whether the exit time allows the transition in a frame that moved from <paramref name="previous"/> to <paramref name="current"/>.</summary>
    internal bool ExitTimeAllows(float previous, float current)
    {
        if (!HasExitTime) return true;
        if (ExitTime >= 1f) return current >= ExitTime;
        return MathF.Floor(current - ExitTime) > MathF.Floor(previous - ExitTime);
    }

    internal void ConsumeTriggers(float[] values)
    {
        foreach (var c in _conditions)
            if (c.Parameter.Type == AnimatorParameterType.Trigger) values[c.Parameter.Index] = 0f;
    }

    public override string ToString() => $"-> {Destination.Name}";
}
