using System.Numerics;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Engine.Rendering;

/// <summary>
/// Triangle geometry with per-vertex normals, texture coordinates and colours. Immutable once built,
/// so renderers upload it once and cache it by reference.
/// </summary>
public sealed class Mesh
{
    /// <summary>Indices are 16-bit, so one mesh holds at most this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private static int _nextId;

    internal Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, ushort[] indices)
    {
        if (positions.Length > MaxVertices) throw new ArgumentException($"mesh {name} has {positions.Length} vertices; the limit is {MaxVertices}");
        if (normals.Length != positions.Length || uvs.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"mesh {name}: every vertex needs a normal, a texture coordinate and a colour");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh {name}: index count {indices.Length} is not a whole number of triangles");
        foreach (var index in indices)
            if (index >= positions.Length) throw new ArgumentException($"mesh {name}: index {index} is past the last vertex");
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Bounds = ComputeBounds(positions);
        Radius = ComputeRadius(positions, Bounds.Center);
    }

    public int Id { get; }
    public string Name { get; }
    public IReadOnlyList<Vector3> Positions { get; }
    public IReadOnlyList<Vector3> Normals { get; }
    public IReadOnlyList<Vector2> Uvs { get; }
    public IReadOnlyList<Color> Colors { get; }
    public IReadOnlyList<ushort> Indices { get; }
    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    /// <summary>The radius of the sphere about the bounds' centre that holds every vertex.</summary>
    public float Radius { get; }

    private static Bounds ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0) return default;
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    private static float ComputeRadius(Vector3[] positions, Vector3 center)
    {
        float r2 = 0f;
        foreach (var p in positions) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, center));
        return MathF.Sqrt(r2);
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
