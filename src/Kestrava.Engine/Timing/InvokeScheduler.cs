/*
 * Keeps a list of delayed calls, each due at a game time and looked up by name only when it fires.
 * Cancel just flags entries, which stay in the list and in Count until Tick sweeps them out after
 * its due calls. A handler that throws is logged and the pass goes on.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Messaging;

namespace Kestrava.Engine.Timing;

/// <summary>Delayed and repeating calls of a behaviour's own operation by name, in game time.</summary>
public sealed class InvokeScheduler(Clock clock)
{
    private struct Entry
    {
        public Behaviour Owner;
        public string Method;
        public float Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = [];

    public int Count => _entries.Count;

    internal void Schedule(Behaviour owner, string method, float delay, float rate)
    {
        if (owner.Removed) return;
        _entries.Add(new Entry { Owner = owner, Method = method, Due = clock.Time + Math.Max(0f, delay), Rate = rate });
    }

    internal void Cancel(Behaviour owner, string? method)
    {
        // Entry is a struct, so the flag is set in the list's own storage; the indexer would
        // return a copy.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner && (method == null || span[i].Method == method)) span[i].Cancelled = true;
    }

    internal bool IsPending(Behaviour owner, string? method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (method == null || e.Method == method)) return true;
        return false;
    }

    internal void Tick()
    {
        // Calls scheduled by a handler during this pass land past this count and wait for the next
        // Tick.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || clock.Time < e.Due) continue;
            // With Due 1.0, Rate 0.5 and time 2.2, this pass calls once and leaves Due at 1.5, due
            // again next Tick.
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            // Stored before the call, so a handler that cancels itself does not have its flag
            // overwritten.
            _entries[i] = e;
            Call(e.Owner, e.Method);
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    private static void Call(Behaviour owner, string method)
    {
        var handler = owner.BehaviourInfo.Select(method, MessageArg.None);
        if (handler == null)
        {
            Log.Error($"cannot invoke {owner.BehaviourInfo.Name}.{method}: no operation of that name without arguments");
            return;
        }
        try
        {
            handler.Invoke(owner, MessageArg.None);
        }
        catch (Exception e)
        {
            Log.Error($"{owner.BehaviourInfo.Name}.{method} on {owner.GameObject.Name} failed: {e.GetBaseException().Message}");
        }
    }
}
