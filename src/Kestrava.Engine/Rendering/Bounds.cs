/*
 * Only the centre and half sizes are stored, so corners and full size are worked out on each read.
 */
using System.Numerics;

namespace Kestrava.Engine.Rendering;

/// <summary>An axis-aligned box given by its centre and half sizes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;
    public Vector3 Size => Extents * 2f;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>
    /// Points exactly on a face count as inside; a negative extent on any axis rejects every point.
    /// </summary>
    public bool Contains(Vector3 point) =>
        MathF.Abs(point.X - Center.X) <= Extents.X && MathF.Abs(point.Y - Center.Y) <= Extents.Y && MathF.Abs(point.Z - Center.Z) <= Extents.Z;
}
