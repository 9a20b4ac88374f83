using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Tests.Rendering;

public sealed class MeshGenerationTests
{
    public static TheoryData<string, Mesh, int, int, Vector3> PrimitiveSizes => new()
    {
        { "box", Primitives.Box, 24, 12, new Vector3(1f, 1f, 1f) },
        { "quad", Primitives.Quad, 4, 2, new Vector3(1f, 1f, 0f) },
        { "plane 4", Primitives.PlaneWith(4), 25, 32, new Vector3(1f, 0f, 1f) },
        { "sphere 8x4", Primitives.SphereWith(8, 4), 45, 48, new Vector3(1f, 1f, 1f) },
        { "cylinder 8", Primitives.CylinderWith(8), 36, 32, new Vector3(1f, 2f, 1f) },
        { "capsule 8x4", Primitives.CapsuleWith(8, 4), 54, 64, new Vector3(1f, 2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(PrimitiveSizes))]
    public void Primitive_has_its_counts_and_size(string name, Mesh mesh, int vertices, int triangles, Vector3 size)
    {
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"{name}: size {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f, $"{name}: centred at {mesh.Bounds.Center}");
    }

    public static TheoryData<string, Mesh> Shapes => new()
    {
        { "box", Primitives.Box },
        { "quad", Primitives.Quad },
        { "plane", Primitives.PlaneWith(3) },
        { "sphere", Primitives.Sphere },
        { "cylinder", Primitives.Cylinder },
        { "capsule", Primitives.Capsule },
        { "odd capsule", Primitives.CapsuleWith(5, 3) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_are_unit_length_and_faces_point_outwards(string name, Mesh mesh)
    {
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 4);
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-6f, $"{name}: triangle {i / 3} is degenerate");
            var centre = (a + b + c) / 3f;
            var outward = name is "quad" ? -Vector3.UnitZ : name.StartsWith("plane") ? Vector3.UnitY : centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Same_primitive_request_returns_the_cached_mesh()
    {
        Assert.Same(Primitives.Box, Primitives.Box);
        Assert.Same(Primitives.SphereWith(10, 6), Primitives.SphereWith(10, 6));
        Assert.NotSame(Primitives.SphereWith(10, 6), Primitives.SphereWith(12, 6));
    }

    [Fact]
    public void Composed_model_keeps_each_part_in_its_pose_and_colour()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var mesh = new MeshBuilder()
            .AddBox(Matrix4x4.CreateTranslation(0f, 0.5f, 0f), red)
            .AddSphere(Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 2f, 0f), blue, 8, 4)
            .Build("tower");

        Assert.Equal(24 + 45, mesh.VertexCount);
        Assert.Equal(12 + 48, mesh.TriangleCount);
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, -1f), mesh.Bounds.Min) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1f, 3f, 1f), mesh.Bounds.Max) < 1e-4f);
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.Equal(i < 24 ? red : blue, mesh.Colors[i]);
    }

    [Fact]
    public void Mirrored_part_keeps_its_faces_pointing_outwards()
    {
        var mesh = new MeshBuilder().AddBox(Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f), Color.White).Build("mirrored");
        var centre = new Vector3(5f, 0f, 0f);
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre) > 0f);
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[i]], (a + b + c) / 3f - centre) > 0f);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void Round_shapes_refuse_too_few_segments(int segments) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder().AddCylinder(Matrix4x4.Identity, Color.White, segments));

    [Fact]
    public void Builder_refuses_more_vertices_than_sixteen_bit_indices_reach()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < Mesh.MaxVertices; i++) b.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, Color.White);
        Assert.Throws<InvalidOperationException>(() => b.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, Color.White));
    }
}
