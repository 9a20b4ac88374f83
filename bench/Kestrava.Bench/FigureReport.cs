using System.Globalization;

namespace Kestrava.Bench;

/// <summary>Prints every figure as a metric line, then each miss beside its goal.</summary>
public static class FigureReport
{
    /// <summary>Returns the exit code: 0 when every figure meets its goal.</summary>
    public static int Print(IReadOnlyList<Figure> figures)
    {
        foreach (var f in figures) Console.WriteLine(f);
        int missed = 0;
        foreach (var f in figures)
        {
            if (f.MeetsGoal) continue;
            missed++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"missed {f.Name}: {f.Value:0.###} {f.Unit}, goal {(f.LowerIsBetter ? "at most" : "at least")} {f.Goal} {f.Unit}"));
        }
        return missed == 0 ? 0 : 1;
    }
}
