using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.rigs;

/// <summary>
/// One mesh per rig part, built from low-poly rounded primitives in a palette's colours and cached per palette.
/// Positions are in the part's frame; the shapes fill the hit zones the soldier kit gives each part.
/// </summary>
public static class SoldierMeshes
{
    public static Mesh Hips(SoldierPalette p) => Cached(p, SoldierParts.Hips, b =>
    {
        Box(b, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.2f, 0.22f), p.Trousers);
        Box(b, new Vector3(0f, 0.1f, 0f), new Vector3(0.38f, 0.06f, 0.24f), p.Boots);
    });

    public static Mesh Torso(SoldierPalette p) => Cached(p, SoldierParts.Torso, b =>
    {
        Round(b, new Vector3(0f, 0.28f, 0f), new Vector3(0.42f, 0.58f, 0.24f), p.Uniform, 8);
        Box(b, new Vector3(0f, 0.27f, 0f), new Vector3(0.44f, 0.34f, 0.28f), p.Vest);
        Box(b, new Vector3(0f, 0.18f, 0.15f), new Vector3(0.34f, 0.12f, 0.05f), p.Gear);
        Box(b, new Vector3(0f, 0.3f, -0.16f), new Vector3(0.3f, 0.3f, 0.08f), p.Gear);
    });

    public static Mesh Head(SoldierPalette p) => Cached(p, SoldierParts.Head, b =>
    {
        b.AddSphere(Pose(new Vector3(0f, 0.13f, 0.01f), new Vector3(0.22f, 0.25f, 0.23f)), p.Skin, 6, 4);
        b.AddSphere(Pose(new Vector3(0f, 0.21f, -0.005f), new Vector3(0.28f, 0.17f, 0.3f)), p.Helmet, 8, 3);
        Round(b, new Vector3(0f, -0.02f, 0f), new Vector3(0.25f, 0.08f, 0.25f), p.Scarf, 6);
    });

    public static Mesh Arm(SoldierPalette p) => Cached(p, "arm", b =>
    {
        Round(b, new Vector3(0f, -0.27f, 0f), new Vector3(0.13f, 0.56f, 0.13f), p.Uniform, 6);
        Box(b, new Vector3(0f, -0.58f, 0.01f), new Vector3(0.09f, 0.1f, 0.1f), p.Skin);
    });

    public static Mesh Leg(SoldierPalette p) => Cached(p, "leg", b =>
    {
        Round(b, new Vector3(0f, -0.4f, 0.02f), new Vector3(0.16f, 0.8f, 0.17f), p.Trousers, 6);
        Box(b, new Vector3(0f, -0.86f, 0.05f), new Vector3(0.14f, 0.12f, 0.27f), p.Boots);
    });

    /// <summary>A rifle along +Z from the grip: stock behind, barrel and magazine ahead.</summary>
    public static Mesh Rifle(SoldierPalette p) => Cached(p, SoldierParts.Weapon, b =>
    {
        Box(b, new Vector3(0f, 0f, 0.16f), new Vector3(0.06f, 0.09f, 0.42f), p.Gunmetal);
        Box(b, new Vector3(0f, -0.02f, -0.16f), new Vector3(0.05f, 0.11f, 0.26f), p.Stock);
        b.AddCylinder(Matrix4x4.CreateScale(0.03f, 0.16f, 0.03f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.01f, 0.53f), p.Gunmetal, 5);
        Box(b, new Vector3(0f, -0.1f, 0.2f), new Vector3(0.045f, 0.14f, 0.07f), p.Gunmetal);
    });

    private static Mesh Cached(SoldierPalette p, string part, Action<MeshBuilder> build) => Primitives.Cached($"soldier {p.Name} {part}", build);

    private static Matrix4x4 Pose(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color) => b.AddBox(Pose(centre, size), color);

    /// <summary>An upright cylinder with rounded ends of the full size given.</summary>
    private static void Round(MeshBuilder b, Vector3 centre, Vector3 size, Color color, int segments) =>
        b.AddCapsule(Pose(centre, new Vector3(size.X, size.Y * 0.5f, size.Z)), color, segments, 2);
}
