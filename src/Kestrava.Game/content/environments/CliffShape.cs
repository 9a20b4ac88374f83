using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>
/// One side of a valley as <see cref="CliffWall"/> builds it: its foot runs along z at x = <see cref="Side"/> × <see cref="FootX"/>,
/// its face climbs in strata bands that each step back a ledge, and its top wanders between two heights.
/// </summary>
internal sealed record CliffShape(int Side, float FootX, float ZFrom, float ZTo, float LowTop, float HighTop, int Seed)
{
    /// <summary>Heights where one stratum gives way to the next, from the lowest up; a ledge steps back at each.</summary>
    public float[] Bands { get; init; } = [6f, 14f, 24f, 36f];

    /// <summary>Colours of the strata from the foot up, repeated when there are more bands than colours.</summary>
    public Color[] Strata { get; init; } = [Color.Gray];

    /// <summary>Colour of faces that look up (ledges, the top) above <see cref="CapFrom"/>: dust, snow or moss.</summary>
    public Color Cap { get; init; } = Color.Gray;

    public float CapFrom { get; init; }

    /// <summary>Height above which every face takes the cap, however steep: a snow line. Unset, only faces that look up do.</summary>
    public float CapAbove { get; init; } = float.PositiveInfinity;

    /// <summary>How much a face must look up to take the cap: the up part of its normal, 0..1.</summary>
    public float CapSlope { get; init; } = 0.72f;

    /// <summary>How far the bands rise and fall along the valley, in metres, so the ledges never run as straight lines.</summary>
    public float BandWobble { get; init; } = 1f;

    /// <summary>How far the face leans back per metre it climbs: 0 is sheer, 1 is a 45-degree slope.</summary>
    public float Lean { get; init; } = 0.12f;

    /// <summary>How deep the ledge at the top of each band is.</summary>
    public float Setback { get; init; } = 2.5f;

    /// <summary>How far the noise pushes the face in or out, in metres.</summary>
    public float Roughness { get; init; } = 2.2f;

    /// <summary>How far in from each end the top falls away to the foot, so an end that shows slopes down instead of being cut off; 0 keeps it full height.</summary>
    public float Taper { get; init; }

    /// <summary>Distance between the face's columns along z.</summary>
    public float Spacing { get; init; } = 7f;
}
