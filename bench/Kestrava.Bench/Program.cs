/*
 * Acts both as the bench's command line and as the entry point of the child processes it starts
 * for drawn figures. A child flag as first argument runs that child and returns its exit code;
 * otherwise the chosen groups fill one list, and printing it gives the exit code.
 */
using Kestrava.Bench;
using Kestrava.Bench.Game;
using Kestrava.Bench.Micro;
using Kestrava.Bench.Rendered;

// Usage: Kestrava.Bench [--quick] [--only micro|game|render] [--shadows]
if (args.Length > 0 && args[0] is RenderChild.Flag or RenderChild.VehicleFlag) return RenderChild.Run(args);
if (args.Length > 0 && args[0] == FloorChild.Flag) return FloorChild.Run(args);
if (args.Length > 0 && args[0] == RenderCheckChild.Flag) return RenderCheckChild.Run(args);
if (args.Length > 0 && args[0] == GoldenChild.Flag) return GoldenChild.Run(args);
bool quick = args.Contains("--quick");
int only = Array.IndexOf(args, "--only");
// Without a value after --only, group stays null and every group runs.
string? group = only >= 0 && only + 1 < args.Length ? args[only + 1] : null;
bool Runs(string name) => group == null || group == name;

var figures = new List<Figure>();
if (Runs("game")) figures.AddRange(HeadlessFigures.Run(quick));
if (Runs("game")) figures.Add(SettingsPanelFrames.Measure());
if (Runs("render")) figures.AddRange(RenderedFigures.Run(quick, shadows: args.Contains("--shadows")));
if (Runs("micro")) figures.AddRange(MicroFigures.Run(quick));
return FigureReport.Print(figures);
