namespace Kestrava.Engine.Animation;

/// <summary>
/// A named, tagged state of an <see cref="AnimatorController"/> that plays a clip at a speed. A state can hold variants
/// of its clip; a number parameter picks the one played each time the state is entered.
/// </summary>
public sealed class AnimatorState
{
    /// <summary>The time one pass of a state without a clip lasts.</summary>
    public const float EmptyLength = 1f;

    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<(AnimationClip Clip, float Speed)> _extraVariants = [];

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, string tag, float speed, int index)
    {
        _controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Tag = tag;
        TagHash = Animator.StringToHash(tag);
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }
    public int NameHash { get; }
    public string Tag { get; }
    public int TagHash { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal int Index { get; }

    /// <summary>The parameter whose value, rounded, picks the variant on entry; none plays variant 0, the state's own clip.</summary>
    public AnimatorParameter? VariantParameter { get; private set; }

    /// <summary>The state's own clip and the variants added to it.</summary>
    public int VariantCount => 1 + _extraVariants.Count;

    /// <summary>Adds a variant that plays <paramref name="clip"/> at <paramref name="speed"/>; it is variant <see cref="VariantCount"/> − 1.</summary>
    public AnimatorState AddVariant(AnimationClip clip, float speed = 1f)
    {
        _extraVariants.Add((clip, speed));
        return this;
    }

    /// <summary>Makes the controller's number parameter <paramref name="parameter"/> pick the variant each time the state is entered.</summary>
    public AnimatorState VariedBy(string parameter)
    {
        VariantParameter = _controller.GetParameter(parameter)
            ?? throw new ArgumentException($"controller {_controller.Name} has no parameter {parameter}", nameof(parameter));
        return this;
    }

    /// <summary>The variant the parameter values pick: the rounded value, kept within the variants.</summary>
    internal int VariantFor(float[] values)
    {
        if (VariantParameter is not { } parameter) return 0;
        float value = parameter.Index < values.Length ? values[parameter.Index] : parameter.DefaultValue;
        return Math.Clamp((int)MathF.Round(value), 0, VariantCount - 1);
    }

    internal AnimationClip? ClipOf(int variant) => variant == 0 ? Clip : _extraVariants[variant - 1].Clip;

    internal float SpeedOf(int variant) => variant == 0 ? Speed : _extraVariants[variant - 1].Speed;

    internal float LengthOf(int variant) => ClipOf(variant)?.Length ?? EmptyLength;

    internal bool LoopsOf(int variant) => ClipOf(variant)?.WrapMode == WrapMode.Loop;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        if (!_controller.Owns(destination)) throw new ArgumentException($"state {destination.Name} belongs to another controller", nameof(destination));
        var t = new AnimatorTransition(_controller, destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Tag.Length == 0 ? Name : $"{Name} [{Tag}]";
}
