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
            if (!_reportedFull) Log.Info("dest_positions: every firing position is taken; the soldier moves on to a shared one");
            _reportedFull = true;
            share_position(roamer, held);
            return;
        }
        _reportedFull = false;
        counter_fired = i;
        pos_free_lock_fired.Free(held);
        pos_free_lock_fired.Take(i);
        roamer.set_next_firing_pos_for_firing(dest_pos[i], i);
    }

    /// <summary>
    /// With every position taken (the dead keep theirs, so a long level uses up the list) the soldier still moves on:
    /// to a random position other than its own, not locked (index −1), and its own is given back. A soldier left
    /// standing where it was could be behind cover for good.
    /// </summary>
    private void share_position(IRoamingSoldier roamer, int held)
    {
        int count = dest_pos.Count;
        if (count == 0) return;
        int i = held >= 0 && held < count && count > 1 ? (held + 1 + Random.Range(0, count - 1)) % count : Random.Range(0, count);
        pos_free_lock_fired.Free(held);
        roamer.set_next_firing_pos_for_firing(dest_pos[i], -1);
    }
}
