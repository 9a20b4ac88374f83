/*
 * Keeps one slot per finger between frames and derives phases by comparing each sample with those
 * slots. Update frees the slots whose end was already published, matches held inputs to slots
 * through See, ends the slots that nothing matched, and lets Publish copy the result into the
 * array behind Touches. Phases and deltas are differences between consecutive calls, so Update has
 * to run once per frame.
 */
using System.Numerics;

namespace Kestrava.Engine.Input;

/// <summary>
/// Turns per-frame device samples into touches with phases. The left mouse button is finger 0; platform touch points
/// take the lowest free finger from 1 up. A finger that lifts is reported Ended for one frame; focus loss cancels every finger.
/// </summary>
public sealed class TouchTracker
{
    public const int MouseFinger = 0;
    public const int MaxFingers = 1 + InputSample.MaxTouchPoints;
    private const int MouseSource = int.MinValue;

    private readonly Slot[] _slots = new Slot[MaxFingers];
    private readonly Touch[] _touches = new Touch[MaxFingers];
    private int _count;

    /// <summary>
    /// A view of a reused array: the next Update overwrites it. The index is a place in the list,
    /// not a finger id.
    /// </summary>
    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, _count);

    public void Update(InputSample sample)
    {
        for (int f = 0; f < MaxFingers; f++)
        {
            ref var s = ref _slots[f];
            // Runs before any matching, so an end is visible for exactly one Update and its finger
            // can be taken again in this one.
            if (s.Phase is TouchPhase.Ended or TouchPhase.Canceled) s.Used = false;
            s.Seen = false;
        }

        if (!sample.Focused)
        {
            for (int f = 0; f < MaxFingers; f++)
                if (_slots[f].Used)
                {
                    _slots[f].Phase = TouchPhase.Canceled;
                    _slots[f].Delta = Vector2.Zero;
                }
            Publish();
            return;
        }

        if (sample.HasMouse && sample.ButtonsDown[(int)PointerButton.Left]) See(MouseFinger, MouseSource, sample.MousePosition);
        for (int i = 0; i < sample.TouchPointCount; i++)
        {
            var point = sample.TouchPoints[i];
            int finger = FingerOf(point.Id);
            if (finger < 0) finger = FreeFinger();
            // With fingers 1 to 10 all used, FreeFinger gives -1 and the point is skipped. If ten
            // new ids replace ten old ones in one sample, the old ones end now and the new ones
            // begin an update later.
            if (finger > 0) See(finger, point.Id, point.Position);
        }

        for (int f = 0; f < MaxFingers; f++)
        {
            ref var s = ref _slots[f];
            if (!s.Used || s.Seen) continue;
            s.Phase = TouchPhase.Ended;
            s.Delta = Vector2.Zero;
        }
        Publish();
    }

    private void See(int finger, int source, Vector2 position)
    {
        ref var s = ref _slots[finger];
        if (!s.Used)
        {
            s = new Slot { Used = true, Seen = true, Source = source, Position = position, Phase = TouchPhase.Began };
            return;
        }
        s.Seen = true;
        // Measured against the last stored position, so it must come before Position is
        // overwritten: from (100, 50) to (103, 50) gives (3, 0) and Moved.
        s.Delta = position - s.Position;
        s.Phase = s.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        s.Position = position;
    }

    private int FingerOf(int source)
    {
        // Starts at 1 because finger 0 belongs to the mouse and is never looked up by source.
        for (int f = 1; f < MaxFingers; f++)
            if (_slots[f].Used && _slots[f].Source == source && _slots[f].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return f;
        return -1;
    }

    private int FreeFinger()
    {
        for (int f = 1; f < MaxFingers; f++)
            if (!_slots[f].Used) return f;
        return -1;
    }

    private void Publish()
    {
        _count = 0;
        for (int f = 0; f < MaxFingers; f++)
        {
            var s = _slots[f];
            if (s.Used) _touches[_count++] = new Touch(f, s.Phase, s.Position, s.Delta);
        }
    }

    private struct Slot
    {
        public bool Used;
        public bool Seen;
        public int Source;
        public Vector2 Position;
        public Vector2 Delta;
        public TouchPhase Phase;
    }
}
