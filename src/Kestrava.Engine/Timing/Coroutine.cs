/*
 * Holds the state of one timed routine, which RoutineScheduler advances and checks through the
 * wait fields until IsDone is set.
 */
using System.Collections;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Timing;

/// <summary>A running timed routine of one behaviour.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { Frame, GameTime, RealTime, Routine }

    /// <summary>
    /// The top enumerator runs; those below wait for it to end.
    /// </summary>
    internal readonly Stack<IEnumerator> Frames = new();

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }

    internal WaitKind Wait;
    internal float ResumeAt;
    internal int IssuedFrame;
    internal Coroutine? Awaited;
}
