using System.Collections.Concurrent;

namespace Kestrava.Engine.Rendering;

/// <summary>
/// Shared, cached primitive meshes in white (tint them with the renderer's colour):
/// a 1 m box and a 1 m sphere about the origin; a cylinder and a capsule 1 m across and 2 m tall;
/// a 1 m plane at y = 0 facing up; a 1 m quad in the XY plane facing -Z.
/// </summary>
public static class Primitives
{
    private static readonly ConcurrentDictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    public static Mesh Box { get; } = Cached("box", Shapes.Box);
    public static Mesh Quad { get; } = Cached("quad", Shapes.Quad);
    public static Mesh Plane { get; } = PlaneWith(1);
    public static Mesh Sphere { get; } = SphereWith(16, 12);
    public static Mesh Cylinder { get; } = CylinderWith(16);
    public static Mesh Capsule { get; } = CapsuleWith(16, 12);

    public static Mesh SphereWith(int segments, int rings) => Cached($"sphere {segments}x{rings}", b => Shapes.Sphere(b, segments, rings));
    public static Mesh CylinderWith(int segments) => Cached($"cylinder {segments}", b => Shapes.Cylinder(b, segments));
    public static Mesh CapsuleWith(int segments, int rings) => Cached($"capsule {segments}x{rings}", b => Shapes.Capsule(b, segments, rings));
    public static Mesh PlaneWith(int divisions) => Cached($"plane {divisions}", b => Shapes.Plane(b, divisions));

    /// <summary>A composed or generated mesh built once per key and shared after that.</summary>
    public static Mesh Cached(string key, Action<MeshBuilder> build) =>
        Cache.GetOrAdd(key, static (k, build) =>
        {
            var builder = new MeshBuilder();
            build(builder);
            return builder.Build(k);
        }, build);
}
