/*
 * Steps the ClipPlayer on its own object through Clips: Start begins the first, and Update calls
 * Advance whenever the deadline in _next is reached.
 */
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;

namespace Kestrava.Game.content.rigs;

/// <summary>Cross-fades its clip player through a list of clips, one every <see cref="Interval"/> seconds (show reels and checks).</summary>
public sealed class ClipCycler : Behaviour
{
    private ClipPlayer? _player;
    private int _index = -1;
    private float _next;

    public string[] Clips { get; set; } = [];
    public float Interval { get; set; } = 2.5f;
    public float FadeLength { get; set; } = 0.25f;

    public string? Current => _index >= 0 && _index < Clips.Length ? Clips[_index] : null;

    protected override void Start()
    {
        _player = GetComponent<ClipPlayer>();
        Advance();
    }

    protected override void Update()
    {
        if (Time.Time >= _next) Advance();
    }

    private void Advance()
    {
        // The deadline moves before the early return, so an empty list is looked at again once per
        // Interval, not every frame.
        _next = Time.Time + Interval;
        if (_player == null || Clips.Length == 0) return;
        // Starting from -1, three clips give 0, 1, 2, 0.
        _index = (_index + 1) % Clips.Length;
        _player.CrossFade(Clips[_index], FadeLength);
    }
}
