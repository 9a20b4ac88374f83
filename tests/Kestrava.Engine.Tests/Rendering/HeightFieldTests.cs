using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Tests.Rendering;

public sealed class HeightFieldTests
{
    private static float[,] Ramp(int nx, int nz, float slope)
    {
        var h = new float[nx, nz];
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++) h[x, z] = x * slope;
        return h;
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    [InlineData(33, 17)]
    public void Grid_of_samples_gives_two_triangles_per_cell(int nx, int nz)
    {
        var mesh = HeightField.Build("t", new float[nx, nz], new Vector2(10f, 20f));
        Assert.Equal(nx * nz, mesh.VertexCount);
        Assert.Equal(2 * (nx - 1) * (nz - 1), mesh.TriangleCount);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 20f), mesh.Bounds.Size) < 1e-4f);
        foreach (var n in mesh.Normals) Assert.True(Vector3.Distance(Vector3.UnitY, n) < 1e-5f);
    }

    [Fact]
    public void Slope_tilts_normals_away_from_the_rise_and_faces_stay_up()
    {
        // 4 samples over 3 m along x rising 1 m each: a 45 degree slope
        var mesh = HeightField.Build("ramp", Ramp(4, 3, 1f), new Vector2(3f, 2f));
        var expected = Vector3.Normalize(new Vector3(-1f, 1f, 0f));
        foreach (var n in mesh.Normals) Assert.True(Vector3.Distance(expected, n) < 1e-4f, $"normal {n}");
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var face = Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - a, mesh.Positions[mesh.Indices[i + 2]] - a);
            Assert.True(face.Y > 0f);
        }
    }

    [Fact]
    public void Paint_colours_vertices_from_their_height()
    {
        var mesh = HeightField.Build("painted", Ramp(3, 2, 2f), new Vector2(2f, 1f), (p, _) => p.Y > 1f ? Color.White : Color.Black);
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.Equal(mesh.Positions[i].Y > 1f ? Color.White : Color.Black, mesh.Colors[i]);
    }

    [Theory]
    [InlineData(-1.5f, 0f, 0f)]
    [InlineData(1.5f, 0f, 3f)]
    [InlineData(0f, 0f, 1.5f)]
    [InlineData(-0.5f, 0.3f, 1f)]
    [InlineData(9f, 0f, 3f)]
    [InlineData(-9f, 0f, 0f)]
    public void Sample_interpolates_between_samples_and_holds_the_edge(float x, float z, float expected) =>
        Assert.Equal(expected, HeightField.Sample(Ramp(4, 3, 1f), new Vector2(3f, 2f), x, z), 4);

    [Fact]
    public void Too_small_or_sizeless_fields_are_refused()
    {
        Assert.Throws<ArgumentException>(() => HeightField.Build("t", new float[1, 5], new Vector2(1f, 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => HeightField.Build("t", new float[3, 3], new Vector2(0f, 1f)));
    }
}
