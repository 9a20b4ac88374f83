using System.Numerics;

namespace Kestrava.Engine.Rendering;

/// <summary>Terrain meshes from a grid of heights.</summary>
public static class HeightField
{
    /// <summary>
    /// A terrain of <paramref name="heights"/>[x, z] samples spread evenly over <paramref name="size"/> (x by z metres),
    /// centred on the origin. <paramref name="paint"/> colours a vertex from its position and unit normal.
    /// </summary>
    public static Mesh Build(string name, float[,] heights, Vector2 size, Func<Vector3, Vector3, Color>? paint = null)
    {
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (nx < 2 || nz < 2) throw new ArgumentException("a height field needs at least 2 by 2 samples", nameof(heights));
        if (size.X <= 0f || size.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(size), size, "a height field needs a positive size");
        float dx = size.X / (nx - 1), dz = size.Y / (nz - 1);
        var b = new MeshBuilder();
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                var position = new Vector3(-size.X * 0.5f + x * dx, heights[x, z], -size.Y * 0.5f + z * dz);
                float slopeX = (heights[Math.Min(x + 1, nx - 1), z] - heights[Math.Max(x - 1, 0), z]) / (dx * (Math.Min(x + 1, nx - 1) - Math.Max(x - 1, 0)));
                float slopeZ = (heights[x, Math.Min(z + 1, nz - 1)] - heights[x, Math.Max(z - 1, 0)]) / (dz * (Math.Min(z + 1, nz - 1) - Math.Max(z - 1, 0)));
                var normal = Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
                var color = paint?.Invoke(position, normal) ?? Color.White;
                b.AddVertex(position, normal, new Vector2(x / (float)(nx - 1), z / (float)(nz - 1)), color);
            }
        Shapes.Grid(b, 0, nx, nz);
        return b.Build(name);
    }

    /// <summary>The height at (<paramref name="x"/>, <paramref name="z"/>), bilinear between samples; the edge value outside.</summary>
    public static float Sample(float[,] heights, Vector2 size, float x, float z)
    {
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        float gx = Math.Clamp((x + size.X * 0.5f) / size.X * (nx - 1), 0f, nx - 1);
        float gz = Math.Clamp((z + size.Y * 0.5f) / size.Y * (nz - 1), 0f, nz - 1);
        int x0 = Math.Min((int)gx, nx - 2), z0 = Math.Min((int)gz, nz - 2);
        float tx = gx - x0, tz = gz - z0;
        float a = heights[x0, z0] + (heights[x0 + 1, z0] - heights[x0, z0]) * tx;
        float c = heights[x0, z0 + 1] + (heights[x0 + 1, z0 + 1] - heights[x0, z0 + 1]) * tx;
        return a + (c - a) * tz;
    }
}
