/*
 * Checks that a system added in the middle of a frame joins that same frame, starting with the
 * hook it was added in. MakesJournalWhen adds a Journal from one chosen hook, and the Journal
 * records its own hook calls in order.
 */
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Tests.Core;

public class WorldSystemTests
{
    private sealed class Journal : WorldSystem
    {
        public readonly List<string> Hooks = [];

        public override void EarlyUpdate() => Hooks.Add("early");

        public override void AfterUpdate() => Hooks.Add("after");

        public override void LateUpdate() => Hooks.Add("late");
    }

    /// <summary>Makes the journal the first time its hook runs, as a system made on first use is.</summary>
    private sealed class MakesJournalWhen(string hook) : WorldSystem
    {
        public World? World;

        public override void EarlyUpdate() => Make("early");

        public override void AfterUpdate() => Make("after");

        public override void LateUpdate() => Make("late");

        private void Make(string now)
        {
            // The hook runs again in the second frame, so the null check keeps a second Journal
            // from being added.
            if (now == hook && World!.GetSystem<Journal>() == null) World.AddSystem(new Journal());
        }
    }

    [Theory]
    [InlineData("early", new[] { "early", "after", "late", "early", "after", "late" })]
    [InlineData("after", new[] { "after", "late", "early", "after", "late" })]
    [InlineData("late", new[] { "late", "early", "after", "late" })]
    public void A_system_made_during_a_frame_takes_part_at_once_from_the_hook_it_was_made_in(string hook, string[] expected)
    {
        using var t = new TestWorld();
        t.World.AddSystem(new MakesJournalWhen(hook)).World = t.World;

        // Two frames show both the joining frame and a full one: made in "after", the Journal
        // misses the first "early" and records five calls, not six.
        t.Step(2);

        Assert.Equal(expected, t.World.GetSystem<Journal>()!.Hooks);
    }
}
