/*
 * Checks message dispatch by name in two situations: two worlds on two threads meeting the same
 * new behaviour classes at once, and the first message to a class on a thread already warmed up.
 * The threaded test closes Counter over pairs of type arguments, and both threads walk the types
 * in the same order, meeting at a barrier before each one. SendAll sends the messages and returns
 * the total they should produce, which is compared with the fields read back by reflection.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Tests.Messaging;

public class HandlerCacheTests
{
    /// <summary>Each closed pair of type arguments is a behaviour class no world has met yet.</summary>
    private sealed class Counter<TFirst, TSecond> : Behaviour
    {
        public int Total;
        public readonly List<string> Texts = [];

        public void AddInt(int v) => Total += v;
        public void AddFloat(float v) => Total += (int)v;
        public void AddOne() => Total++;
        public void AddText(string v) => Texts.Add(v);
        public void AddPoint(Vector3 v) => Total += (int)v.X;
    }

    private sealed class FirstUse : Behaviour
    {
        public int Total;
        public void AddInt(int v) => Total += v;
        public void AddOne() => Total++;
    }

    private sealed class WarmUp : Behaviour
    {
        public int Total;
        public void AddInt(int v) => Total += v;
        public void AddOne() => Total++;
    }

    private static readonly Type[] Arguments =
    [
        typeof(int), typeof(long), typeof(short), typeof(byte), typeof(sbyte), typeof(uint), typeof(ulong), typeof(ushort),
        typeof(char), typeof(double), typeof(decimal), typeof(string), typeof(object), typeof(DateTime), typeof(TimeSpan), typeof(Guid),
    ];

    private const int UnknownNames = 48;
    private static readonly string[] Unknown = Enumerable.Range(0, UnknownNames).Select(i => $"nobody_{i}").ToArray();

    /// <summary>The messages one world sends; a different order per thread so both write at once.</summary>
    private static int SendAll(GameObject target, bool reversed)
    {
        // Names without a handler go first, one thread counting up from nobody_0 and the other
        // down from nobody_47, so the two threads look up different names at the same time.
        for (int i = 0; i < Unknown.Length; i++) target.SendMessage(Unknown[reversed ? Unknown.Length - 1 - i : i], i);
        target.SendMessage("AddInt", 3);
        target.SendMessage("AddFloat", 4.5f);
        target.SendMessage("AddOne");
        target.SendMessage("AddText", "hi");
        target.SendMessage("AddPoint", new Vector3(10, 0, 0));
        // AddFloat truncates 4.5 to 4 and AddPoint adds only X, so the sum is 18; AddText leaves
        // Total alone.
        return 3 + 4 + 1 + 10;
    }

    [Fact]
    public async Task Two_worlds_on_two_threads_dispatch_correctly_to_classes_new_to_both()
    {
        var errors = new List<string>();
        // The suffix `2 is the runtime's mark for two type parameters, so only errors naming
        // Counter are kept. Both threads may log, hence the lock.
        using var _ = Log.Subscribe(l => { if (l.Level == LogLevel.Error && l.Text.Contains("Counter`2")) lock (errors) errors.Add(l.Text); });
        using var start = new Barrier(2);
        var types = Arguments.SelectMany(a => Arguments.Select(b => typeof(Counter<,>).MakeGenericType(a, b))).ToArray();

        void Run(bool reversed)
        {
            using var t = new TestWorld();
            foreach (var type in types)
            {
                var counter = (Behaviour)Activator.CreateInstance(type)!;
                var obj = t.Create(type.Name);
                obj.AddComponent(counter);
                // Each thread has its object ready before either sends, so both send their first
                // messages to this class together.
                start.SignalAndWait();
                int expected = SendAll(obj, reversed);
                var total = (int)type.GetField("Total")!.GetValue(counter)!;
                var texts = (List<string>)type.GetField("Texts")!.GetValue(counter)!;
                if (total != expected || texts.Count != 1 || texts[0] != "hi")
                    throw new InvalidOperationException($"{type}: total {total}, texts [{string.Join(",", texts)}]");
            }
        }

        // LongRunning asks for dedicated threads, since each task blocks at the barrier waiting
        // for the other.
        var threads = new[] { Task.Factory.StartNew(() => Run(false), TaskCreationOptions.LongRunning), Task.Factory.StartNew(() => Run(true), TaskCreationOptions.LongRunning) };
        // If one thread throws, the other stays at the barrier; the time limit ends the test
        // instead of letting it hang.
        await Task.WhenAll(threads).WaitAsync(TimeSpan.FromSeconds(60));
        lock (errors) Assert.Empty(errors);
    }

    [Fact]
    public void The_first_message_to_a_class_bound_at_load_allocates_nothing()
    {
        using var t = new TestWorld();
        // WarmUp has the same two handler shapes as FirstUse, so one-time costs of sending are
        // paid here and not inside the measured span.
        var warm = t.Create("warm").AddComponent<WarmUp>();
        warm.GameObject.SendMessage("AddInt", 1);
        warm.GameObject.SendMessage("AddOne");
        var first = t.Create("first").AddComponent<FirstUse>();

        long before = GC.GetAllocatedBytesForCurrentThread();
        first.GameObject.SendMessage("AddInt", 5);
        first.GameObject.SendMessage("AddOne");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(6, first.Total);
        Assert.Equal(0, allocated);
    }
}
