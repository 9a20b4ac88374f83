/*
 * Gathers vertices and triangle indices in parallel lists and copies them into a mesh on Build.
 * The shape methods go through Add, which builds the shape in its own space and hands it to
 * AddMesh to be posed and tinted. Hand-made geometry uses AddVertex first, then AddTriangle with
 * the returned indices. Build leaves the lists as they are, so the builder can go on growing
 * afterwards.
 */
using System.Numerics;

namespace Kestrava.Engine.Rendering;

/// <summary>
/// Collects primitives, each with its own pose and colour, into one mesh, so a composed model costs one draw call.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public MeshBuilder AddBox(Matrix4x4 pose, Color color) => Add(Shapes.Box, pose, color);
    public MeshBuilder AddSphere(Matrix4x4 pose, Color color, int segments = 12, int rings = 8) => Add(b => Shapes.Sphere(b, segments, rings), pose, color);
    public MeshBuilder AddCylinder(Matrix4x4 pose, Color color, int segments = 12) => Add(b => Shapes.Cylinder(b, segments), pose, color);
    public MeshBuilder AddCapsule(Matrix4x4 pose, Color color, int segments = 12, int rings = 8) => Add(b => Shapes.Capsule(b, segments, rings), pose, color);
    public MeshBuilder AddPlane(Matrix4x4 pose, Color color, int divisions = 1) => Add(b => Shapes.Plane(b, divisions), pose, color);
    public MeshBuilder AddQuad(Matrix4x4 pose, Color color) => Add(Shapes.Quad, pose, color);

    /// <summary>Copies another mesh in, posed, with its vertex colours tinted by <paramref name="tint"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 pose, Color tint)
    {
        // The source mesh counts its indices from 0, so they are shifted by the number of vertices
        // already here.
        int first = _positions.Count;
        var normalPose = NormalMatrix(pose);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Positions[i], pose));
            _normals.Add(SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalPose)));
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(mesh.Colors[i] * tint);
        }
        // A mirroring pose, such as a scale of (-1, 1, 1), reverses winding; swapping the last two
        // corners keeps faces pointing the same way as their normals.
        bool mirrored = pose.GetDeterminant() < 0f;
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            _indices.Add((ushort)(first + mesh.Indices[i]));
            _indices.Add((ushort)(first + mesh.Indices[mirrored ? i + 2 : i + 1]));
            _indices.Add((ushort)(first + mesh.Indices[mirrored ? i + 1 : i + 2]));
        }
        return this;
    }

    /// <summary>Adds one vertex in mesh space and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        // The limit keeps each index returned here within the 16 bits that the index list stores.
        if (_positions.Count >= Mesh.MaxVertices) throw new InvalidOperationException($"a mesh holds at most {Mesh.MaxVertices} vertices");
        _positions.Add(position);
        _normals.Add(SafeNormalize(normal));
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle wound so that its face normal agrees with its vertices' normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        // For (0,0,0), (1,0,0), (0,1,0) the cross product points to +Z; if the normals point to -Z
        // the dot product is negative and b and c swap. A zero result keeps the given order.
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var smooth = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, smooth) < 0f) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public Mesh Build(string name) =>
        new(name, [.. _positions], [.. _normals], [.. _uvs], [.. _colors], [.. _indices]);

    private MeshBuilder Add(Action<MeshBuilder> shape, Matrix4x4 pose, Color color)
    {
        // A separate builder lets the shape number its vertices from 0 and ignore the pose.
        var part = new MeshBuilder();
        shape(part);
        return AddMesh(part.Build("part"), pose, color);
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 pose)
    {
        pose.Translation = Vector3.Zero;
        // The inverse transpose keeps normals perpendicular under uneven scale: a scale of (2, 1,
        // 1) halves a normal's x. A flattening pose has no inverse, so the pose itself is used.
        return Matrix4x4.Invert(pose, out var inverse) ? Matrix4x4.Transpose(inverse) : pose;
    }

    /// <summary>
    /// Normalizing a zero vector would give NaN, so near-zero normals become straight up.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;
}
