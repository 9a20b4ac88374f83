/*
 * Exercises dest_positions.get_random_position_for_firing when its list is full or empty. A
 * soldier passes the index it holds, or -1 for none, and the answer comes back through
 * set_next_firing_pos_for_firing, which the Roamer stub records. Taken positions are tracked in
 * fired_flags, so each test compares the recorded answer with FreeCount. An answer with index -1
 * sends the soldier somewhere without locking the place.
 */
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level.positions;

namespace Kestrava.Game.Tests.level;

/// <summary>
/// The dead keep their firing positions, so a long level can take every one. A soldier alarmed after that must still
/// be sent into the field: one left at a spawn point behind cover can never be reached and the level never ends.
/// </summary>
public class FullFiringListTests
{
    /// <summary>
    /// Stands in for a roaming soldier and does nothing but store the last answer and count the
    /// answers.
    /// </summary>
    private sealed class Roamer : Behaviour, IRoamingSoldier
    {
        public bool firing_mode_activated { get; set; }
        public int recieve_pos_wand { get; set; } = -1;
        public Transform? target_transform { get; set; }
        public Transform? firing_position;
        public int firing_index = -1;
        /// <summary>
        /// Needed beside firing_index, which is -1 both before any answer and after an answer that
        /// locks nothing.
        /// </summary>
        public int answers;

        public void move_next_target() { }

        public void set_next_firing_pos_for_firing(Transform position, int index)
        {
            firing_position = position;
            firing_index = index;
            answers++;
        }
    }

    /// <summary>A firing list of <paramref name="positions"/>, every one taken by a soldier that then died.</summary>
    private static dest_positions FullList(LevelTestWorld w, int positions)
    {
        var dest = w.Create("dest", Tags.DestPos).AddComponent<dest_positions>();
        // The positions are set before the first step, and requests are made only after it.
        dest.dest_pos = w.Points("fire", positions);
        w.Step();
        for (int i = 0; i < positions; i++)
        {
            // Each soldier asks while holding none and so takes one free position; as many
            // soldiers as positions leave none free. Destroying them gives nothing back.
            var dead = w.Create($"dead {i}").AddComponent<Roamer>();
            dest.get_random_position_for_firing(dead, -1);
            w.World.Destroy(dead.GameObject);
        }
        w.Step();
        return dest;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(14, 3)]
    [InlineData(14, 99)]
    public void A_soldier_holding_none_is_sent_to_a_listed_position_without_locking_it(int positions, int seed)
    {
        using var w = new LevelTestWorld(seed);
        var dest = FullList(w, positions);
        var late = w.Create("late").AddComponent<Roamer>();

        dest.get_random_position_for_firing(late, -1);

        Assert.Equal(1, late.answers);
        Assert.Contains(late.firing_position!, dest.dest_pos);
        Assert.Equal(-1, late.firing_index);
        Assert.Equal(0, dest.fired_flags.FreeCount);

        // Asking again with the -1 just received must be answered too, and must not free a
        // position the soldier never held.
        dest.get_random_position_for_firing(late, late.firing_index);
        Assert.Equal(2, late.answers);
        Assert.Equal(0, dest.fired_flags.FreeCount);
    }

    /// <summary>
    /// At least two positions are needed, since with one there is no other place to move to.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(14, 8)]
    [InlineData(14, 21)]
    public void A_soldier_holding_a_position_moves_to_another_and_gives_its_own_back(int positions, int seed)
    {
        using var w = new LevelTestWorld(seed);
        var dest = w.Create("dest", Tags.DestPos).AddComponent<dest_positions>();
        dest.dest_pos = w.Points("fire", positions);
        w.Step();
        var soldiers = new List<Roamer>();
        for (int i = 0; i < positions; i++)
        {
            soldiers.Add(w.Create($"s{i}").AddComponent<Roamer>());
            dest.get_random_position_for_firing(soldiers[i], -1);
        }
        var mover = soldiers[0];
        // Saved before the request, because the answer overwrites both fields.
        var own = mover.firing_position;
        int ownIndex = mover.firing_index;

        // With two positions, a mover holding 0 is sent to 1, which another soldier still holds,
        // so it gets index -1 while 0 becomes the single free position.
        dest.get_random_position_for_firing(mover, ownIndex);

        Assert.Equal(2, mover.answers);
        Assert.NotSame(own, mover.firing_position);
        Assert.Contains(mover.firing_position!, dest.dest_pos);
        Assert.Equal(-1, mover.firing_index);
        Assert.True(dest.fired_flags.IsFree(ownIndex));
        Assert.Equal(1, dest.fired_flags.FreeCount);

        // Only the returned position is free, so a newcomer must lock exactly that one, whatever
        // the seed.
        var next = w.Create("next").AddComponent<Roamer>();
        dest.get_random_position_for_firing(next, -1);
        Assert.Equal(ownIndex, next.firing_index);
    }

    [Fact]
    public void An_empty_list_answers_nothing()
    {
        using var w = new LevelTestWorld();
        var dest = w.Create("dest", Tags.DestPos).AddComponent<dest_positions>();
        w.Step();
        var r = w.Create("r").AddComponent<Roamer>();

        // dest_pos was never filled, so the request must return without calling the soldier.
        dest.get_random_position_for_firing(r, -1);

        Assert.Equal(0, r.answers);
    }
}
