using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Scripting;

/// <summary>
/// The <c>aim TAG</c> step: one mouse move a frame, each from what the view shows now, until the tracked object nearest the
/// middle of the view whose root carries TAG sits in the middle. How far a count turns the view is learnt from each move made,
/// so the step works at any zoom and sensitivity.
/// </summary>
public sealed class ScriptAim
{
    /// <summary>Degrees off the middle, on each axis, that count as on target.</summary>
    public const float Tolerance = 0.05f;
    public const int MostFrames = 90;
    private const float FirstDegreesPerCount = 0.1f;
    private const float MostCounts = 3000f;

    private Vector2 _perCount;
    private Vector2? _last;
    private Vector2 _moved;
    private int _frames;

    public void Begin()
    {
        _perCount = new Vector2(FirstDegreesPerCount);
        _last = null;
        _moved = Vector2.Zero;
        _frames = 0;
    }

    /// <summary>This frame's mouse move (x right, y up), none once on target, or why the step cannot go on.</summary>
    public (Vector2? Move, string? Error) Next(World world, IReadOnlyList<string> trackedTags, string rootTag)
    {
        var view = UiDump.MainView(world);
        if (view == null) return (null, "there is no view to aim");
        if (Nearest(world, view, trackedTags, rootTag) is not { } off) return (null, $"nothing under a root tagged \"{rootTag}\" is in front of the view");
        if (_last is { } last)
        {
            Learn(ref _perCount.X, last.X - off.X, _moved.X);
            Learn(ref _perCount.Y, last.Y - off.Y, _moved.Y);
        }
        if (MathF.Abs(off.X) <= Tolerance && MathF.Abs(off.Y) <= Tolerance) return (null, null);
        if (++_frames > MostFrames) return (null, $"the view did not come onto the target in {MostFrames} frames; it is {off.X:0.##}, {off.Y:0.##} degrees off");
        _last = off;
        _moved = Vector2.Clamp(off / _perCount, new Vector2(-MostCounts), new Vector2(MostCounts));
        return (_moved, null);
    }

    /// <summary>A move that turned the view teaches the degrees one count turns it on that axis.</summary>
    private static void Learn(ref float perCount, float turned, float counts)
    {
        if (MathF.Abs(counts) < 0.5f || MathF.Abs(turned) < 1e-3f) return;
        perCount = turned / counts;
    }

    /// <summary>The turn and tilt to the tracked object in front of the view that is nearest its middle.</summary>
    private static Vector2? Nearest(World world, Camera view, IReadOnlyList<string> trackedTags, string rootTag)
    {
        Vector2? best = null;
        foreach (var tag in trackedTags)
            foreach (var obj in world.FindGameObjectsWithTag(tag))
            {
                if (!obj.ActiveInHierarchy || obj.Transform.Root.GameObject.Tag != rootTag) continue;
                var (turn, tilt, _) = UiDump.Bearing(view, UiDump.AimPoint(obj));
                if (MathF.Abs(turn) >= 90f) continue;
                var off = new Vector2(turn, tilt);
                if (best == null || MathF.Abs(off.X) + MathF.Abs(off.Y) < MathF.Abs(best.Value.X) + MathF.Abs(best.Value.Y)) best = off;
            }
        return best;
    }
}
