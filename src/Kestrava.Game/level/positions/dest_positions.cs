using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Game.level.positions;

/// <summary>Hands out the firing positions of the level, one soldier per position.</summary>
public sealed class dest_positions : Behaviour
{
    public List<Transform> dest_pos = [];
    public List<class_of_trans> array_class_of_trans = [];

    public int counter_fired;

    private readonly PositionFlags pos_free_lock_fired = new();
    private bool _reportedFull;
    private bool _ready;

    public PositionFlags fired_flags
    {
        get { EnsureFlags(); return pos_free_lock_fired; }
    }

    protected override void Start() => EnsureFlags();

    private void EnsureFlags()
    {
        if (_ready) return;
        _ready = true;
        pos_free_lock_fired.Reset(dest_pos.Count);
    }

    /// <summary>Locks a free firing position for <paramref name="roamer"/>, freeing the one it held (−1 for none).</summary>
    public void get_random_position_for_firing(IRoamingSoldier roamer, int held)
    {
        EnsureFlags();
        int i = pos_free_lock_fired.DrawFree(Random);
        if (i < 0)
        {
            if (!_reportedFull) Log.Info("dest_positions: every firing position is taken; a soldier without one shares one");
            _reportedFull = true;
            if (held < 0) share_position(roamer);
            return;
        }
        _reportedFull = false;
        counter_fired = i;
        pos_free_lock_fired.Free(held);
        pos_free_lock_fired.Take(i);
        roamer.set_next_firing_pos_for_firing(dest_pos[i], i);
    }

    /// <summary>
    /// Sends a soldier that holds no position to a random one without locking it (index −1), so it joins the fight
    /// instead of standing where it was spawned; the dead keep theirs, so a long level can use up the list.
    /// </summary>
    private void share_position(IRoamingSoldier roamer)
    {
        if (dest_pos.Count == 0) return;
        roamer.set_next_firing_pos_for_firing(dest_pos[Random.Range(0, dest_pos.Count)], -1);
    }
}
