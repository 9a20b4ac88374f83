/*
 * Tests how roaming, firing and attacking positions are handed out so that no two soldiers hold
 * the same one. Allocators builds a position_distributor and a dest_positions over point lists of
 * chosen length, and small soldier behaviours record what they are given. A request passes the
 * index the soldier holds now, or -1 for none; a granted request takes a new flag and frees the
 * old one, and the tests compare the soldiers' indices with the flags left free.
 */
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level.positions;

namespace Kestrava.Game.Tests.level;

public class AllocatorTests
{
    /// <summary>
    /// Starts with -1 for both indices, meaning that it holds nothing, and counts move orders so a
    /// test can tell a silent grant from an announced one.
    /// </summary>
    private sealed class Roamer : Behaviour, IRoamingSoldier
    {
        public bool firing_mode_activated { get; set; }
        public int recieve_pos_wand { get; set; } = -1;
        public Transform? target_transform { get; set; }
        public int firing_index = -1;
        public int moves;

        public void move_next_target() => moves++;
        public void set_next_firing_pos_for_firing(Transform position, int index) => firing_index = index;
    }

    private sealed class Attacker : Behaviour, IAttackingSoldier
    {
        public int index = -1;
        /// <summary>
        /// The parameter hides the field of the same name, so this.index is needed to store the
        /// value.
        /// </summary>
        public void next_pos_is(Transform position, int index) => this.index = index;
    }

    /// <summary>
    /// Both lists are filled before the step, so the components already find their points when they
    /// first run.
    /// </summary>
    private static (position_distributor wand, dest_positions dest) Allocators(LevelTestWorld w, int roaming, int firing)
    {
        var dest = w.Create("dest", Tags.DestPos).AddComponent<dest_positions>();
        dest.dest_pos = w.Points("fire", firing);
        var wand = w.Create("wand", Tags.DestWand).AddComponent<position_distributor>();
        wand.wandering_pos = w.Points("roam", roaming);
        w.Step();
        return (wand, dest);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(7, 5)]
    [InlineData(42, 12)]
    public void Roaming_and_firing_positions_go_to_one_soldier_each(int seed, int soldiers)
    {
        using var w = new LevelTestWorld(seed);
        // One position more than there are soldiers keeps exactly one free, so each request can be
        // met by a swap. With equal numbers the allocator would be full and no one would move
        // after the first round.
        var (wand, dest) = Allocators(w, soldiers + 1, soldiers + 1);
        var roamers = new List<Roamer>();
        for (int i = 0; i < soldiers; i++) roamers.Add(w.Create($"s{i}").AddComponent<Roamer>());

        for (int round = 0; round < 20; round++)
            foreach (var r in roamers)
            {
                wand.get_random_position(r, r.recieve_pos_wand);
                dest.get_random_position_for_firing(r, r.firing_index);
            }

        // As many distinct indices as soldiers means that no position is shared.
        Assert.Equal(soldiers, roamers.Select(r => r.recieve_pos_wand).Distinct().Count());
        Assert.Equal(soldiers, roamers.Select(r => r.firing_index).Distinct().Count());
        Assert.All(roamers, r => Assert.Same(wand.wandering_pos[r.recieve_pos_wand], r.target_transform));
        // One free flag after twenty rounds shows that each swap gave the old position back; a
        // leak would use up the spare.
        Assert.Equal(1, wand.wand_flags.FreeCount);
        Assert.Equal(1, dest.fired_flags.FreeCount);
    }

    [Fact]
    public void A_soldier_holding_a_position_is_never_given_it_again()
    {
        using var w = new LevelTestWorld(3);
        var (wand, _) = Allocators(w, 3, 0);
        var r = w.Create("s").AddComponent<Roamer>();
        // The flag is taken by hand to match the index set on the soldier, as if an earlier
        // request had granted it.
        wand.wand_flags.Take(1);
        r.recieve_pos_wand = 1;
        // Two of the three positions are open on each round, so a draw that included the held one
        // would almost surely repeat it within 50 tries.
        for (int i = 0; i < 50; i++)
        {
            int held = r.recieve_pos_wand;
            wand.get_random_position(r, held);
            Assert.NotEqual(held, r.recieve_pos_wand);
        }
    }

    [Fact]
    public void A_full_allocator_answers_nothing_and_keeps_what_the_soldier_holds()
    {
        using var w = new LevelTestWorld();
        var (wand, dest) = Allocators(w, 2, 1);
        var a = w.Create("a").AddComponent<Roamer>();
        var b = w.Create("b").AddComponent<Roamer>();
        var c = w.Create("c").AddComponent<Roamer>();
        // These three requests use up both roaming positions and the only firing position, so the
        // next three find nothing free.
        wand.get_random_position(a, -1);
        wand.get_random_position(b, -1);
        dest.get_random_position_for_firing(a, -1);
        int heldByA = a.recieve_pos_wand;

        wand.get_random_position(c, -1);
        dest.get_random_position_for_firing(b, -1);
        wand.get_random_position(a, heldByA);

        Assert.Equal(-1, c.recieve_pos_wand);
        Assert.Equal(0, c.moves);
        Assert.Equal(-1, b.firing_index);
        Assert.Equal(0, a.firing_index);
        // A failed request must not release what the soldier came with, or he would stand on a
        // position that someone else could be given.
        Assert.Equal(heldByA, a.recieve_pos_wand);
        Assert.True(wand.wand_flags.IsTaken(heldByA));
        Assert.Equal(0, wand.wand_flags.FreeCount);
    }

    [Fact]
    public void A_roaming_request_in_firing_mode_takes_a_position_without_telling_the_soldier()
    {
        using var w = new LevelTestWorld();
        var (wand, _) = Allocators(w, 3, 0);
        var r = w.Create("s").AddComponent<Roamer>();
        r.firing_mode_activated = true;
        wand.get_random_position(r, -1);
        Assert.Equal(-1, r.recieve_pos_wand);
        Assert.Equal(0, r.moves);
        // The count falls from 3 to 2, so the position is reserved even though the soldier keeps
        // -1 and gets no order to move.
        Assert.Equal(2, wand.wand_flags.FreeCount);
    }

    /// <summary>
    /// The list has indices 0 to 2: the cases are below it, just past its end and far outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(99)]
    public void Releasing_an_index_outside_the_attacking_list_changes_nothing(int no)
    {
        using var w = new LevelTestWorld();
        var (wand, _) = Allocators(w, 1, 3);
        for (int i = 0; i < 3; i++) wand.attacking_flags.Take(i);
        wand.release_attacking_pos(no);
        Assert.Equal(0, wand.attacking_flags.FreeCount);
        // A valid release afterwards proves that the flags stayed taken because of the index, not
        // because releasing does nothing.
        wand.release_attacking_pos(1);
        Assert.True(wand.attacking_flags.IsFree(1));
    }

    [Fact]
    public void Waiting_attackers_never_share_a_position_and_take_one_when_it_frees()
    {
        using var w = new LevelTestWorld(5);
        var (wand, dest) = Allocators(w, 1, 2);
        // The distributor hands out the same points for attacking as dest_positions holds for
        // firing.
        Assert.Equal(dest.dest_pos, wand.attacking_positions);
        var attackers = new List<Attacker>();
        for (int i = 0; i < 3; i++) attackers.Add(w.Create($"a{i}").AddComponent<Attacker>());
        // Three requests meet two positions, so one attacker has to wait.
        foreach (var a in attackers) wand.get_random_attacking_pos_2(a, -1);
        w.Step(10);

        var placed = attackers.FindAll(a => a.index >= 0);
        Assert.Equal(2, placed.Count);
        Assert.NotEqual(placed[0].index, placed[1].index);
        var waiting = attackers.Find(a => a.index < 0)!;

        // The waiting attacker asks no second time. The allocator has to serve him by itself
        // within 30 steps, and the released index is the only one he can get.
        wand.release_attacking_pos(placed[0].index);
        w.Step(30);
        Assert.Equal(placed[0].index, waiting.index);
        Assert.Equal(0, wand.attacking_flags.FreeCount);
    }
}
