using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>
/// Low-poly plants standing on their foot at the origin, about 1 m tall before scaling, with their own colours;
/// the piece's colour tints them. Leaves are cards lit from above, so they read the same from both sides.
/// </summary>
internal static class Vegetation
{
    private static readonly Color Bark = new(0.42f, 0.3f, 0.2f);
    private static readonly Color Leaf = new(0.32f, 0.48f, 0.22f);
    private static readonly Color DarkLeaf = new(0.2f, 0.34f, 0.16f);
    private static readonly Color Needles = new(0.16f, 0.3f, 0.2f);

    /// <summary>A leaning ringed trunk with a crown of drooping fronds.</summary>
    public static Mesh Palm { get; } = Primitives.Cached("plant palm", b =>
    {
        var top = Vector3.Zero;
        for (int i = 0; i < 4; i++)
        {
            var next = new Vector3(0.03f * (i + 1) * (i + 1) / 4f, (i + 1) * 0.22f, 0f);
            var mid = (top + next) / 2f;
            float width = 0.07f - i * 0.008f;
            b.AddBox(Matrix4x4.CreateScale(width, 0.23f, width) * Matrix4x4.CreateRotationZ(-0.08f * i) * Matrix4x4.CreateTranslation(mid), i % 2 == 0 ? Bark : Bark.Shaded(0.85f));
            top = next;
        }
        for (int f = 0; f < 7; f++)
        {
            float a = f * MathF.Tau / 7f;
            var out1 = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = Vector3.Cross(out1, Vector3.UnitY) * 0.07f;
            var tip = top + out1 * 0.42f + new Vector3(0f, -0.2f, 0f);
            var mid = top + out1 * 0.22f + new Vector3(0f, 0.04f, 0f);
            Card(b, top, mid + side, tip, f % 2 == 0 ? Leaf : DarkLeaf);
            Card(b, top, mid - side, tip, f % 2 == 0 ? Leaf : DarkLeaf);
        }
    });

    /// <summary>Three stacked cones of needles on a short trunk.</summary>
    public static Mesh Pine { get; } = Primitives.Cached("plant pine", b =>
    {
        b.AddBox(Matrix4x4.CreateScale(0.06f, 0.2f, 0.06f) * Matrix4x4.CreateTranslation(0f, 0.1f, 0f), Bark);
        for (int tier = 0; tier < 3; tier++)
            Cone(b, 0.12f + tier * 0.24f, 0.36f, 0.24f - tier * 0.055f, 7, tier % 2 == 0 ? Needles : Needles.Shaded(1.15f));
    });

    /// <summary>A straight trunk under a wide, lumpy canopy: a jungle or park tree.</summary>
    public static Mesh Broadleaf { get; } = Primitives.Cached("plant broadleaf", b =>
    {
        b.AddCylinder(Matrix4x4.CreateScale(0.07f, 0.3f, 0.07f) * Matrix4x4.CreateTranslation(0f, 0.3f, 0f), Bark, 6);
        b.AddSphere(Matrix4x4.CreateScale(0.55f, 0.3f, 0.5f) * Matrix4x4.CreateTranslation(0f, 0.78f, 0f), Leaf, 7, 4);
        b.AddSphere(Matrix4x4.CreateScale(0.36f, 0.24f, 0.36f) * Matrix4x4.CreateTranslation(0.16f, 0.9f, 0.08f), DarkLeaf, 6, 4);
    });

    /// <summary>A low clump of leaves.</summary>
    public static Mesh Bush { get; } = Primitives.Cached("plant bush", b =>
    {
        b.AddSphere(Matrix4x4.CreateScale(1f, 0.7f, 0.9f) * Matrix4x4.CreateTranslation(0f, 0.35f, 0f), Leaf, 7, 4);
        b.AddSphere(Matrix4x4.CreateScale(0.6f, 0.5f, 0.6f) * Matrix4x4.CreateTranslation(0.3f, 0.45f, 0.15f), DarkLeaf, 6, 3);
    });

    /// <summary>A tuft of five blades fanning out from the foot.</summary>
    public static Mesh GrassTuft { get; } = Primitives.Cached("plant grass tuft", b =>
    {
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f + 0.4f;
            var lean = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = Vector3.Cross(lean, Vector3.UnitY) * 0.06f;
            Card(b, -side, side, lean * 0.35f + new Vector3(0f, 0.9f + 0.1f * (i % 2), 0f), i % 2 == 0 ? Leaf : DarkLeaf);
        }
    });

    /// <summary>A saguaro-like cactus: a column with two raised arms.</summary>
    public static Mesh Cactus { get; } = Primitives.Cached("plant cactus", b =>
    {
        var green = new Color(0.34f, 0.46f, 0.26f);
        b.AddCylinder(Matrix4x4.CreateScale(0.16f, 0.5f, 0.16f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f), green, 7);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddCylinder(Matrix4x4.CreateScale(0.2f, 0.05f, 0.1f) * Matrix4x4.CreateTranslation(side * 0.12f, 0.45f, 0f), green.Shaded(0.9f), 6);
            b.AddCylinder(Matrix4x4.CreateScale(0.1f, 0.15f, 0.1f) * Matrix4x4.CreateTranslation(side * 0.2f, 0.6f + side * 0.05f, 0f), green.Shaded(0.9f), 6);
        }
    });

    /// <summary>A leaf card seen from both sides: the same triangle facing up and facing down.</summary>
    internal static void Card(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Color color)
    {
        FlatFacet.Add(b, p0, p1, p2, Vector3.UnitY, color);
        FlatFacet.Add(b, p0, p1, p2, -Vector3.UnitY, color);
    }

    /// <summary>An open cone: a ring of <paramref name="radius"/> at <paramref name="foot"/> closing to a point <paramref name="height"/> above.</summary>
    private static void Cone(MeshBuilder b, float foot, float height, float radius, int segments, Color color)
    {
        var apex = new Vector3(0f, foot + height, 0f);
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            var r0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var r1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            float slope = radius / height;
            int v = b.AddVertex(r0 * radius + new Vector3(0f, foot, 0f), Vector3.Normalize(r0 + Vector3.UnitY * slope), Vector2.Zero, color * 0.85f);
            b.AddVertex(r1 * radius + new Vector3(0f, foot, 0f), Vector3.Normalize(r1 + Vector3.UnitY * slope), Vector2.Zero, color * 0.85f);
            b.AddVertex(apex, Vector3.UnitY, Vector2.Zero, color);
            b.AddTriangle(v, v + 1, v + 2);
        }
    }
}
