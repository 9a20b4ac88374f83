using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.store;

/// <summary>Inside a level (a "Player"-tagged object exists) the level's time stands still while this panel shows.</summary>
public sealed class level_time_hold : Behaviour
{
    private bool _holding;

    /// <summary>The panel is open inside a level.</summary>
    public bool is_game_play { get; private set; }

    protected override void Awake() => is_game_play = FindWithTag(Tags.Player) != null;

    protected override void OnEnable()
    {
        if (!is_game_play || _holding) return;
        _holding = true;
        LevelTimeFreeze.For(World).Hold();
    }

    protected override void OnDisable()
    {
        if (!_holding) return;
        _holding = false;
        LevelTimeFreeze.For(World).Release();
    }
}
