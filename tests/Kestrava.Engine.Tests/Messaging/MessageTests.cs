/*
 * Exercises SendMessage, BroadcastMessage and SendMessageUpwards against behaviours that record
 * their calls. Receiver writes each call as text into the list inherited from ReceiverBase, so one
 * comparison shows both which handler ran and what value reached it, while OtherReceiver only
 * counts. The Conversions table feeds the main theory; the other tests cover several receivers,
 * unhandled names, mismatched arguments, inactive objects and handlers that return a routine.
 * Tests that check the log subscribe before they send.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Messaging;

namespace Kestrava.Engine.Tests.Messaging;

public class MessageTests
{
    private abstract class ReceiverBase : Behaviour
    {
        protected readonly List<string> Heard = [];

        /// <summary>
        /// Reflection on a derived type does not return private methods of its base, so this
        /// handler is found only if the base class is searched as well.
        /// </summary>
        private void FromBase(int v) => Heard.Add($"base {v}");
        public virtual void Replaced() => Heard.Add("base replaced");
    }

    private sealed class Receiver : ReceiverBase
    {
        public List<string> Got => Heard;

        public void TakeInt(int v) => Got.Add($"int {v}");
        public void TakeFloat(float v) => Got.Add($"float {v}");
        public void TakeBool(bool v) => Got.Add($"bool {v}");
        public void TakeString(string v) => Got.Add($"string {v}");
        public void TakePoint(Vector3 v) => Got.Add($"point {v.X},{v.Y},{v.Z}");
        public void TakeObject(GameObject v) => Got.Add($"object {v.Name}");
        public void TakeAnything(object v) => Got.Add($"anything {v}");
        public override void Replaced() => Got.Add("derived replaced");
        public void NoArg() => Got.Add("none");
        private void Hidden() => Got.Add("private");
        /// <summary>
        /// The argument picks the overload: MessageArg.None reaches this one, while 4 and 4.7f both
        /// reach the int version as 4.
        /// </summary>
        public void Overloaded() => Got.Add("overloaded none");
        public void Overloaded(int v) => Got.Add($"overloaded int {v}");
    }

    private sealed class OtherReceiver : Behaviour
    {
        public int Count;
        public void NoArg() => Count++;
    }

    /// <summary>
    /// Each row holds the message name, the argument and the one line Receiver should record.
    /// Floats sent to an int handler are cut toward zero, so -2.9 gives -2 where rounding down
    /// would give -3. A handler without parameters still runs when an argument is sent, and the
    /// argument is dropped.
    /// </summary>
    public static TheoryData<string, MessageArg, string> Conversions => new()
    {
        { "TakeInt", 5, "int 5" },
        { "TakeInt", 2.9f, "int 2" },
        { "TakeInt", -2.9f, "int -2" },
        { "TakeFloat", 3, "float 3" },
        { "TakeFloat", 1.5f, "float 1.5" },
        { "TakeBool", true, "bool True" },
        { "TakeString", "hi", "string hi" },
        { "TakePoint", new Vector3(1, 2, 3), "point 1,2,3" },
        { "NoArg", 7, "none" },
        { "NoArg", "ignored", "none" },
        { "Hidden", MessageArg.None, "private" },
        { "Overloaded", MessageArg.None, "overloaded none" },
        { "Overloaded", 4, "overloaded int 4" },
        { "Overloaded", 4.7f, "overloaded int 4" },
        { "TakeAnything", "text", "anything text" },
        { "FromBase", 6, "base 6" },
        { "Replaced", MessageArg.None, "derived replaced" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void A_message_reaches_its_handler_with_the_argument_converted(string name, MessageArg arg, string expected)
    {
        using var t = new TestWorld();
        var r = t.Create().AddComponent<Receiver>();
        r.GameObject.SendMessage(name, arg);
        // Comparing the whole list also proves that the handler ran once; for Replaced it shows
        // that the base version did not run beside the override.
        Assert.Equal([expected], r.Got);
    }

    [Fact]
    public void An_object_reference_arrives_as_itself()
    {
        using var t = new TestWorld();
        var r = t.Create().AddComponent<Receiver>();
        r.GameObject.SendMessage("TakeObject", t.Create("thing"));
        Assert.Equal(["object thing"], r.Got);
    }

    [Fact]
    public void Every_behaviour_with_the_operation_runs_it()
    {
        using var t = new TestWorld();
        var obj = t.Create();
        var a = obj.AddComponent<Receiver>();
        var b = obj.AddComponent<OtherReceiver>();
        obj.SendMessage("NoArg");
        Assert.Equal(["none"], a.Got);
        Assert.Equal(1, b.Count);
    }

    [Fact]
    public void An_unhandled_name_is_ignored_unless_a_receiver_is_required()
    {
        using var t = new TestWorld();
        var lines = new List<string>();
        using var _ = Log.Subscribe(l => { lock (lines) lines.Add(l.Text); });
        var obj = t.Create("lonely");
        obj.AddComponent<Receiver>();

        obj.SendMessage("nobody_handles_this", 3);
        // This check must come before the next send, because the second name contains the first
        // and its log line would match here too.
        lock (lines) Assert.DoesNotContain(lines, l => l.Contains("nobody_handles_this"));

        obj.SendMessage("nobody_handles_this_either", SendOptions.RequireReceiver);
        lock (lines) Assert.Contains(lines, l => l.Contains("nobody_handles_this_either") && l.Contains("lonely"));
    }

    [Fact]
    public void A_wrong_argument_kind_skips_the_handler_with_an_error()
    {
        using var t = new TestWorld();
        var lines = new List<string>();
        using var _ = Log.Subscribe(l => { lock (lines) lines.Add(l.Text); });
        var r = t.Create().AddComponent<Receiver>();
        r.GameObject.SendMessage("TakeInt", "not a number");
        Assert.Empty(r.Got);
        // The message names the class, the handler and the type that was sent; the empty list
        // above shows that the handler was not called with a default value instead.
        lock (lines) Assert.Contains(lines, l => l.Contains("Receiver.TakeInt cannot take String"));
    }

    [Fact]
    public void A_mismatch_is_reported_once_per_world()
    {
        var lines = new List<string>();
        // Filtering on Vector3 keeps out the String mismatch that another test provokes on the
        // same handler.
        using var _ = Log.Subscribe(l => { if (l.Text.Contains("Receiver.TakeInt cannot take Vector3")) lock (lines) lines.Add(l.Text); });
        for (int world = 0; world < 2; world++)
        {
            using var t = new TestWorld();
            var r = t.Create().AddComponent<Receiver>();
            r.GameObject.SendMessage("TakeInt", System.Numerics.Vector3.One);
            r.GameObject.SendMessage("TakeInt", System.Numerics.Vector3.UnitX);
        }

        // Four mismatched sends, two in each world, leave two lines. Memory of reported mismatches
        // shared between worlds would leave one, and none at all would leave four.
        lock (lines) Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void Broadcast_goes_down_and_upwards_goes_up_but_never_into_inactive_objects()
    {
        using var t = new TestWorld();
        var root = t.Create("root");
        // The tree is root with children mid and hidden, and leaf under mid; receivers keeps the
        // order root, mid, leaf, hidden.
        var mid = new GameObject(t.World, "mid", root.Transform);
        var leaf = new GameObject(t.World, "leaf", mid.Transform);
        var hidden = new GameObject(t.World, "hidden", root.Transform);
        var receivers = new[] { root, mid, leaf, hidden }.Select(o => o.AddComponent<OtherReceiver>()).ToArray();
        hidden.SetActive(false);

        root.BroadcastMessage("NoArg");
        Assert.Equal([1, 1, 1, 0], receivers.Select(r => r.Count));

        // The sender is included on the way up, so leaf, mid and root each go from 1 to 2.
        leaf.SendMessageUpwards("NoArg");
        Assert.Equal([2, 2, 2, 0], receivers.Select(r => r.Count));

        // Even a message sent directly to an inactive object is not delivered.
        hidden.SendMessage("NoArg");
        Assert.Equal(0, receivers[3].Count);
    }

    [Fact]
    public void A_handler_returning_a_routine_starts_it()
    {
        using var t = new TestWorld();
        var r = t.Create().AddComponent<RoutineReceiver>();
        r.GameObject.SendMessage("RunLater");
        Assert.Equal(0, r.Steps);
        t.Step();
        Assert.Equal(1, r.Steps);
    }

    private sealed class RoutineReceiver : Behaviour
    {
        public int Steps;

        public System.Collections.IEnumerator RunLater()
        {
            // The yield comes before the increment, so Steps changes only once a world step
            // resumes the routine. It must still be 0 right after the send.
            yield return null;
            Steps++;
        }
    }
}
