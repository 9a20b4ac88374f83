namespace Kestrava.Game.data;

public static partial class Messages
{
    /// <summary>A round of the range struck a target at the given point.</summary>
    public const string RangeHit = "range_hit";
}
