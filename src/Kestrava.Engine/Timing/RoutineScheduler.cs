/*
 * Drives each coroutine's stack of enumerators by game time, real time and frame count. Start runs
 * the routine at once up to its first wait and lists it only if unfinished; Tick then steps each
 * listed one whose wait is over. Stopping, finishing and failing all just set IsDone, and Tick
 * drops such coroutines at its end.
 */
using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Timing;

/// <summary>Runs timed routines: one frame, game seconds, real seconds, or another routine.</summary>
public sealed class RoutineScheduler(Clock clock)
{
    private static readonly Predicate<Coroutine> IsFinished = c => c.IsDone;
    private readonly List<Coroutine> _running = [];

    public int Count => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.Removed)
        {
            Log.Error($"cannot start a routine on inactive object {owner.GameObject.Name}");
            coroutine.IsDone = true;
            return coroutine;
        }
        Step(coroutine);
        if (!coroutine.IsDone) _running.Add(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine? coroutine)
    {
        if (coroutine != null) coroutine.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var c in _running)
            if (c.Owner == owner) c.IsDone = true;
    }

    internal void StopAll(GameObject obj)
    {
        foreach (var c in _running)
            if (c.Owner.GameObject == obj) c.IsDone = true;
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void Tick()
    {
        // Routines started while stepping are appended past this count and first checked in the
        // next Tick; stopped ones stay listed, so indexes hold.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone || !IsDue(c)) continue;
            Step(c);
        }
        _running.RemoveAll(IsFinished);
    }

    private bool IsDue(Coroutine c)
    {
        // No routine resumes in the frame that issued its wait: a zero-second wait set in frame 10
        // is due from frame 11.
        if (clock.FrameCount <= c.IssuedFrame) return false;
        return c.Wait switch
        {
            Coroutine.WaitKind.GameTime => clock.Time >= c.ResumeAt,
            Coroutine.WaitKind.RealTime => clock.UnscaledTime >= c.ResumeAt,
            Coroutine.WaitKind.Routine => c.Awaited!.IsDone,
            _ => true,
        };
    }

    private void Step(Coroutine c)
    {
        try
        {
            while (!c.IsDone)
            {
                var top = c.Frames.Peek();
                // A finished enumerator hands control back to the one below within the same call,
                // with no frame in between.
                if (!top.MoveNext())
                {
                    c.Frames.Pop();
                    if (c.Frames.Count == 0) c.IsDone = true;
                    continue;
                }
                // A yielded enumerator starts at once as a nested level; the outer one goes on
                // only when it has ended.
                if (top.Current is IEnumerator nested)
                {
                    c.Frames.Push(nested);
                    continue;
                }
                SetWait(c, top.Current);
                return;
            }
        }
        catch (Exception e)
        {
            // An exception ends the whole stack, not only the nested level that threw, and a
            // routine awaiting this one can then go on.
            c.IsDone = true;
            Log.Error($"routine of {c.Owner.GetType().Name} on {c.Owner.GameObject.Name} failed: {e.GetBaseException().Message}");
        }
    }

    private void SetWait(Coroutine c, object? yielded)
    {
        c.IssuedFrame = clock.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.Wait = Coroutine.WaitKind.GameTime;
                c.ResumeAt = clock.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                c.Wait = Coroutine.WaitKind.RealTime;
                c.ResumeAt = clock.UnscaledTime + w.Seconds;
                break;
            case Coroutine other:
                c.Wait = Coroutine.WaitKind.Routine;
                c.Awaited = other;
                break;
            // Null and any unrecognised value wait for the next frame.
            default:
                c.Wait = Coroutine.WaitKind.Frame;
                break;
        }
    }
}
