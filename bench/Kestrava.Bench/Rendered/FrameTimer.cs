using System.Diagnostics;
using Kestrava.Engine.Core;
using Kestrava.Raylib.Window;

namespace Kestrava.Bench.Rendered;

/// <summary>The last desktop layer: notes the time of every drawn frame into a buffer made up front.</summary>
internal sealed class FrameTimer(int frames) : IDesktopLayer
{
    private readonly long[] _stamps = new long[frames + 1];

    public int Count { get; private set; }

    /// <summary>When the first frame was drawn, in <see cref="Stopwatch"/> ticks.</summary>
    public long FirstFrame => _stamps[0];

    public void Draw(World world)
    {
        if (Count < _stamps.Length) _stamps[Count++] = Stopwatch.GetTimestamp();
    }

    /// <summary>Frame lengths in milliseconds, skipping the first <paramref name="warmFrames"/> frames, sorted.</summary>
    public double[] SortedFrameMs(int warmFrames) => FrameMs(warmFrames, Count);

    /// <summary>Lengths in milliseconds of the frames drawn from <paramref name="from"/> up to <paramref name="to"/>, sorted.</summary>
    public double[] FrameMs(int from, int to)
    {
        var lengths = new List<double>();
        for (int i = Math.Max(1, from); i < Math.Min(to, Count); i++)
            lengths.Add((_stamps[i] - _stamps[i - 1]) * 1000.0 / Stopwatch.Frequency);
        lengths.Sort();
        return [.. lengths];
    }

    public static double Median(double[] sorted) => sorted.Length == 0 ? double.NaN : sorted[(sorted.Length - 1) / 2];

    public void Dispose() { }
}
