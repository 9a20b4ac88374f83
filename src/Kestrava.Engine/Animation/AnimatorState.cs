namespace Kestrava.Engine.Animation;

/// <summary>A named, tagged state of an <see cref="AnimatorController"/> that plays a clip at a speed.</summary>
public sealed class AnimatorState
{
    /// <summary>The time one pass of a state without a clip lasts.</summary>
    public const float EmptyLength = 1f;

    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = [];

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
    public float Length => Clip?.Length ?? EmptyLength;
    public bool Loops => Clip?.WrapMode == WrapMode.Loop;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal int Index { get; }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        if (!_controller.Owns(destination)) throw new ArgumentException($"state {destination.Name} belongs to another controller", nameof(destination));
        var t = new AnimatorTransition(_controller, destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Tag.Length == 0 ? Name : $"{Name} [{Tag}]";
}
