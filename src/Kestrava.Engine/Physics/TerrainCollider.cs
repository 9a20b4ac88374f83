using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kestrava.Engine.Physics;

/// <summary>
/// Ground made of triangles in the object's local space: a height field or any triangle mesh.
/// Triangles are one-sided: rays hit them from the side that (b - a) x (c - a) points to; a height field faces up.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Uses a triangle mesh; every three indices make one triangle.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("the index count must be a multiple of three", nameof(indices));
        foreach (int i in indices)
            if (i < 0 || i >= vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), $"index {i} is outside the {vertices.Length} vertices");
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        ShapeChanged();
    }

    /// <summary>
    /// Uses a grid of heights: sample [x, z] stands at (x * cellSize, height, z * cellSize) from the object's origin.
    /// </summary>
    public void SetHeightField(float[,] heights, float cellSize)
    {
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (nx < 2 || nz < 2) throw new ArgumentException("a height field needs at least 2 x 2 samples", nameof(heights));
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "the cell size must be positive");
        var vertices = new Vector3[nx * nz];
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
                vertices[x * nz + z] = new Vector3(x * cellSize, heights[x, z], z * cellSize);
        var indices = new int[(nx - 1) * (nz - 1) * 6];
        int k = 0;
        for (int x = 0; x < nx - 1; x++)
            for (int z = 0; z < nz - 1; z++)
            {
                int a = x * nz + z, b = a + 1, c = a + nz, d = c + 1;
                indices[k++] = a; indices[k++] = b; indices[k++] = c;
                indices[k++] = b; indices[k++] = d; indices[k++] = c;
            }
        _vertices = vertices;
        _indices = indices;
        ShapeChanged();
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        var scaled = new Vector3[_vertices.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = _vertices[i] * scale;
        var mesh = TriangleMesh.Create<Vector3>(scaled, _indices, true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new TerrainTriangle(this, mesh, i));
    }
}
