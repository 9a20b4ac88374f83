/*
 * Checks the range rules of GameRandom and that a seed fixes its sequence. Fixed seeds make each
 * run repeat the same draws.
 */
using Kestrava.Engine.Mathematics;

namespace Kestrava.Engine.Tests.Mathematics;

public class GameRandomTests
{
    [Fact]
    public void Integer_draws_exclude_the_upper_bound_and_reach_the_lower()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // With 2000 draws over three values, one that never appears points to a wrong bound, not
        // to chance.
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(0, 3));
        Assert.Equal([0, 1, 2], seen.Order());
        // Equal bounds leave nothing to draw from, so the bound itself is returned.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void Real_draws_stay_within_both_ends()
    {
        var random = new GameRandom(7);
        for (int i = 0; i < 5000; i++) Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
