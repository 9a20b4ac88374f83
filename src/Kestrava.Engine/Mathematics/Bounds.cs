using System.Numerics;

namespace Kestrava.Engine.Mathematics;

/// <summary>An axis-aligned box. <see cref="Size"/> is the whole edge length and <see cref="Extents"/> half of it; build one with a factory that names which it is given.</summary>
public readonly record struct Bounds
{
    private Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Size = size;
    }

    public Vector3 Center { get; }
    public Vector3 Size { get; }
    public Vector3 Extents => Size * 0.5f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromCenterAndSize(Vector3 center, Vector3 size) => new(center, size);

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;
}
