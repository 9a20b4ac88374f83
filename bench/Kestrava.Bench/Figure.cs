using System.Globalization;

namespace Kestrava.Bench;

/// <summary>One measured figure with its goal; printed as "metric NAME VALUE UNIT".</summary>
public sealed record Figure(string Name, double Value, string Unit, double Goal, bool LowerIsBetter = true)
{
    public bool MeetsGoal => LowerIsBetter ? Value <= Goal : Value >= Goal;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"metric {Name} {Value:0.###} {Unit}");
}
