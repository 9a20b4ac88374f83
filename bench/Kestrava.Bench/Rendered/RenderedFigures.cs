using System.Diagnostics;
using System.Globalization;
using Kestrava.Bench.Game;

namespace Kestrava.Bench.Rendered;

/// <summary>
/// Drawn figures: one level of each environment runs in a child process under xvfb-run at 1280x720 on this machine's GL,
/// with the sun's shadows when asked. Skipped, with a line saying so, where xvfb-run is missing.
/// </summary>
public static class RenderedFigures
{
    private const string XvfbRun = "/usr/bin/xvfb-run";
    private static readonly int[] Levels = [1, 12, 25, 31, 44, 52, 61, 76, 87];

    /// <summary>The level whose frames are the heaviest of the nine (the jungle river); the floor ratio is taken on it.</summary>
    private const int FloorLevel = 87;

    /// <summary>The argument that turns the sun's shadows on in a child.</summary>
    public const string ShadowsArgument = "shadows";

    public static List<Figure> Run(bool quick, bool shadows = false)
    {
        string lighting = shadows ? ShadowsArgument : "";
        var figures = new List<Figure>();
        if (!File.Exists(XvfbRun))
        {
            Console.WriteLine($"skip rendered figures: {XvfbRun} is missing (apt-get install xvfb xauth)");
            return figures;
        }
        double startupMs = double.NaN, peakMb = 0;
        foreach (int level in Levels)
        {
            var fields = RunChild(RenderChild.Flag, "render", Text(level), quick ? 400 : 1200, lighting);
            if (fields == null) continue;
            if (double.IsNaN(startupMs)) startupMs = Number(fields[4]);
            peakMb = Math.Max(peakMb, Number(fields[5]));
            Console.WriteLine($"note level {level} drawn: {fields[6]} triangles and {fields[8]} draw calls in the last frame{(shadows ? ", with shadows" : "")}");
            figures.AddRange(DrawnFrames(fields, $"render_fps_p50_level{level}", $"render_ms_p99_level{level}", $"render_alloc_bytes_per_frame_level{level}"));
        }
        if (RunChild(RenderChild.VehicleFlag, "render", Text(VehicleScene.Level), quick ? 1200 : 2400, lighting) is { } vehicles)
        {
            Console.WriteLine($"note vehicle level {VehicleScene.Level} drawn: {vehicles[6]} triangles and {vehicles[8]} draw calls in the last frame{(shadows ? ", with shadows" : "")}");
            figures.AddRange(DrawnFrames(vehicles, "vehicles_fps_p50", "vehicles_ms_p99", "vehicles_render_alloc_bytes_per_frame"));
        }
        if (!double.IsNaN(startupMs)) figures.Add(new Figure("startup_ms", startupMs, "ms", 1500));
        if (peakMb > 0) figures.Add(new Figure("peak_rss_mb", peakMb, "MiB", 400));
        if (RunChild(FloorChild.Flag, "floor", Text(FloorLevel), quick ? 300 : 900, lighting) is { } floor)
        {
            double gameMs = Number(floor[2]), bareMs = Number(floor[3]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"note floor level {FloorLevel}: game {gameMs:0.###} ms, bare {bareMs:0.###} ms per frame (median); {floor[4]} behaviours disabled, {floor[5]} drawing ones kept, {floor[6]} triangles in the last bare frame"));
            figures.Add(new Figure("floor_ratio", gameMs / bareMs, "x", 1.2));
        }
        if (RunChild(GoldenChild.Flag, "golden", Text(GoldenChild.Level), quick ? 700 : 1200, lighting) is { } golden)
        {
            double levelMs = Number(golden[1]), goldenMs = Number(golden[2]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"note golden bullet on level {GoldenChild.Level}: {golden[3]} frames of the kill camera at {goldenMs:0.###} ms, the level before the shot at {levelMs:0.###} ms (medians)"));
            figures.Add(new Figure("golden_fps_p50", 1000.0 / goldenMs, "fps", 60, LowerIsBetter: false));
            figures.Add(new Figure("golden_frame_ratio", goldenMs / levelMs, "x", 1.0));
        }
        foreach (var scene in RenderCheckChild.Scenes)
        {
            if (RunChild(RenderCheckChild.Flag, "check", scene, quick ? 600 : 1200, lighting) is not { } check) continue;
            string name = scene.Replace('-', '_');
            Console.WriteLine($"note {scene}: {check[4]} triangles in the last frame");
            figures.Add(new Figure($"{name}_fps", Number(check[2]), "fps", 100, LowerIsBetter: false));
            figures.Add(new Figure($"{name}_alloc_bytes_per_frame", Number(check[3]), "bytes", 0));
        }
        return figures;
    }

    /// <summary>The median frame rate, the 99th-percentile frame and the bytes drawing allocated per frame, from a "render" line.</summary>
    private static Figure[] DrawnFrames(string[] fields, string fps, string p99, string bytes) =>
    [
        new(fps, 1000.0 / Number(fields[2]), "fps", 60, LowerIsBetter: false),
        new(p99, Number(fields[3]), "ms", 25),
        new(bytes, Number(fields[7]), "bytes", 0),
    ];

    /// <summary>
    /// Runs the bench as a child under xvfb-run with <paramref name="flag"/> on <paramref name="subject"/> (a level or a scene)
    /// and hands back the fields of its line starting with <paramref name="prefix"/>; <paramref name="lighting"/> is
    /// <see cref="ShadowsArgument"/> to draw with the sun's shadows.
    /// </summary>
    private static string[]? RunChild(string flag, string prefix, string subject, int frames, string lighting)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "kestrava-bench-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(XvfbRun) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", BenchWindow.Screen, "dotnet", typeof(RenderChild).Assembly.Location, flag,
                     subject, Text(frames), dataDir, lighting })
            start.ArgumentList.Add(a);
        try
        {
            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            string[]? fields = null;
            foreach (var line in output.Split('\n'))
            {
                if (line.StartsWith("note ", StringComparison.Ordinal)) Console.WriteLine(line.Trim());
                if (fields == null && line.StartsWith(prefix + " ", StringComparison.Ordinal)) fields = line.Trim().Split(' ');
            }
            if (fields != null) return fields;
            Console.WriteLine($"note {subject} was not drawn (exit {child.ExitCode}): {Last(errors.Result + output)}");
            return null;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static string Last(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "no output" : lines[^1];
    }
}
