/*
 * Assigns level positions to soldiers from two pools, roaming and attacking, each a transform list
 * paired by index with a PositionFlags. The public methods go through EnsureFlags first, so the
 * pools are set up by Start or by an earlier call. A locking request finds a free index, frees the
 * caller's held one, takes the new one and reports back through the soldier's interface. An
 * attacking request that runs out of immediate tries carries on in a coroutine.
 */
using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;

namespace Kestrava.Game.level.positions;

/// <summary>Hands out roaming positions and attacking positions, one soldier per position.</summary>
public sealed class position_distributor : Behaviour
{
    private const int AttackingTriesBeforeWaiting = 5;

    public List<Transform> wandering_pos = [];

    public int counter_wand;
    public List<Transform> attacking_positions = [];
    public int counter_attack_pos;
    public int counter;

    private readonly PositionFlags pos_free_lock_wand = new();
    private readonly PositionFlags attacking_free_poses = new();
    private bool _ready;
    /// <summary>
    /// Limits the log to one line per full spell; the next successful draw clears it.
    /// </summary>
    private bool _reportedWandFull;

    public PositionFlags wand_flags
    {
        get { EnsureFlags(); return pos_free_lock_wand; }
    }

    public PositionFlags attacking_flags
    {
        get { EnsureFlags(); return attacking_free_poses; }
    }

    protected override void Start() => EnsureFlags();

    /// <summary>
    /// Does its work once, so the flags are sized from the lists as they stand at the first call;
    /// roaming positions added later are not counted.
    /// </summary>
    private void EnsureFlags()
    {
        if (_ready) return;
        _ready = true;
        pos_free_lock_wand.Reset(wandering_pos.Count);
        // Entries already in the list are dropped: attacking index i is dest_positions' firing
        // position i, though locked separately here. With no such object the list stays empty and
        // attack requests return at once.
        attacking_positions = [];
        var firing = FindWithTag(Tags.DestPos)?.GetComponent<dest_positions>();
        if (firing != null) attacking_positions.AddRange(firing.dest_pos);
        attacking_free_poses.Reset(attacking_positions.Count);
    }

    /// <summary>Locks a free roaming position; tells the roamer unless it is already in firing mode.</summary>
    public void get_random_position(IRoamingSoldier roamer, int held)
    {
        EnsureFlags();
        int i = pos_free_lock_wand.DrawFree(Random);
        if (i < 0)
        {
            if (!_reportedWandFull) Log.Info("position_distributor: every roaming position is taken; the soldier keeps its place");
            _reportedWandFull = true;
            return;
        }
        _reportedWandFull = false;
        counter_wand = i;
        // Freed only after the draw, so a position the soldier still has locked cannot be drawn
        // again as its next one.
        pos_free_lock_wand.Free(held);
        pos_free_lock_wand.Take(i);
        if (roamer.firing_mode_activated) return;
        roamer.recieve_pos_wand = i;
        roamer.target_transform = wandering_pos[i];
        roamer.move_next_target();
    }

    /// <summary>Hands a random roaming position to a path walker without locking it.</summary>
    public void get_random_pos_2(IPathWalker walker, int held)
    {
        EnsureFlags();
        // Returns before the release below, so the walker's held position stays locked when there
        // is nothing to hand out.
        if (wandering_pos.Count == 0) return;
        int i = Random.Range(0, wandering_pos.Count);
        counter_wand = i;
        pos_free_lock_wand.Free(held);
        walker.next_pos_is(wandering_pos[i]);
    }

    /// <summary>Locks a free attacking position for the attacker, at once or from a routine that waits a frame at a time.</summary>
    public void get_random_attacking_pos_2(IAttackingSoldier attacker, int held)
    {
        EnsureFlags();
        if (attacking_positions.Count == 0) return;
        counter_attack_pos = Random.Range(0, attacking_positions.Count);
        counter++;
        // Entering with counter at 0, the increment above makes it 1, so draws are tested at 1, 2,
        // 3 and 4 before the coroutine takes over.
        while (counter < AttackingTriesBeforeWaiting)
        {
            if (attacking_free_poses.IsFree(counter_attack_pos))
            {
                GiveAttacking(attacker, held, counter_attack_pos);
                return;
            }
            counter++;
            counter_attack_pos = Random.Range(0, attacking_positions.Count);
        }
        StartCoroutine(wait_for_attacking_pos(attacker, held));
    }

    private IEnumerator wait_for_attacking_pos(IAttackingSoldier attacker, int held)
    {
        yield return null;
        counter_attack_pos = Random.Range(0, attacking_positions.Count);
        while (true)
        {
            // Checked after each wait, because a soldier removed meanwhile would otherwise lock a
            // position it cannot use.
            if (attacker is Component c && !c.Exists()) yield break;
            if (attacking_free_poses.IsFree(counter_attack_pos))
            {
                GiveAttacking(attacker, held, counter_attack_pos);
                yield break;
            }
            counter_attack_pos = Random.Range(0, attacking_positions.Count);
            yield return null;
        }
    }

    /// <summary>
    /// Callers test IsFree in the same step, with no yield between. Moving from held 5 to index 2
    /// opens 5 and locks 2.
    /// </summary>
    private void GiveAttacking(IAttackingSoldier attacker, int held, int index)
    {
        attacking_free_poses.Free(held);
        attacking_free_poses.Take(index);
        attacker.next_pos_is(attacking_positions[index], index);
    }

    /// <summary>Frees roaming position <paramref name="no"/>; out-of-range numbers do nothing.</summary>
    public void release_wand_pos(int no)
    {
        EnsureFlags();
        pos_free_lock_wand.Free(no);
    }

    /// <summary>Frees attacking position <paramref name="no"/>; out-of-range numbers do nothing.</summary>
    public void release_attacking_pos(int no)
    {
        EnsureFlags();
        if (no >= 0 && no < attacking_positions.Count) attacking_free_poses.Free(no);
    }
}
