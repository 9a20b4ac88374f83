using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>
/// Cover props that fill the unit box about the origin, so a piece scaled to its cover's size keeps its box collider.
/// They are shaded in greys, so the piece's colour tints them.
/// </summary>
internal static class PropMeshes
{
    private const int BagRows = 4;
    private const int BagsPerRow = 6;

    private static readonly Color Light = new(1f, 1f, 1f);
    private static readonly Color Mid = new(0.82f, 0.82f, 0.82f);
    private static readonly Color Dark = new(0.6f, 0.6f, 0.6f);

    /// <summary>Four staggered rows of plump bags.</summary>
    public static Mesh Sandbags { get; } = Primitives.Cached("prop sandbags", b =>
    {
        for (int row = 0; row < BagRows; row++)
        {
            float y = -0.5f + (row + 0.5f) / BagRows;
            int count = BagsPerRow - row % 2;
            float shift = row % 2 * 0.5f / BagsPerRow;
            for (int i = 0; i < count; i++)
            {
                float x = -0.5f + (i + 0.5f) / BagsPerRow + shift;
                var shade = (row + i) % 2 == 0 ? Light : Mid;
                b.AddSphere(Matrix4x4.CreateScale(1.2f / BagsPerRow, 1.35f / BagRows, 1f) * Matrix4x4.CreateTranslation(x, y, 0f), shade, 6, 3);
            }
        }
    });

    /// <summary>A crate with a darker frame round its edges.</summary>
    public static Mesh Crate { get; } = Primitives.Cached("prop crate", b =>
    {
        Box(b, Vector3.Zero, new Vector3(0.96f, 0.96f, 0.96f), Light);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.46f : 0.46f, z = i < 2 ? -0.46f : 0.46f;
            Box(b, new Vector3(x, 0f, z), new Vector3(0.09f, 1f, 0.09f), Dark);
        }
        Box(b, new Vector3(0f, 0.46f, -0.46f), new Vector3(1f, 0.09f, 0.09f), Dark);
        Box(b, new Vector3(0f, 0.46f, 0.46f), new Vector3(1f, 0.09f, 0.09f), Dark);
        Box(b, new Vector3(0f, 0f, -0.485f), new Vector3(0.95f, 0.07f, 0.04f), Mid);
    });

    /// <summary>A row of three drums with rims.</summary>
    public static Mesh Barrels { get; } = Primitives.Cached("prop barrels", b =>
    {
        for (int i = 0; i < 3; i++)
        {
            float x = -1f / 3f + i / 3f;
            b.AddCylinder(Matrix4x4.CreateScale(0.3f, 0.5f, 0.92f) * Matrix4x4.CreateTranslation(x, 0f, 0f), i == 1 ? Mid : Light, 8);
            b.AddCylinder(Matrix4x4.CreateScale(0.32f, 0.03f, 0.96f) * Matrix4x4.CreateTranslation(x, 0.12f, 0f), Dark, 8);
        }
    });

    /// <summary>Logs or pipes stacked in a pyramid, lying along X.</summary>
    public static Mesh Pile { get; } = Primitives.Cached("prop pile", b =>
    {
        (float X, float Y, Color Shade)[] logs = [(-0.25f, -0.25f, Light), (0.25f, -0.25f, Mid), (0f, 0.25f, Light)];
        foreach (var (x, y, shade) in logs)
            b.AddCylinder(Matrix4x4.CreateScale(0.5f, 0.5f, 0.5f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, y, x), shade, 8);
    });

    /// <summary>A barrier wider at its foot than at its top.</summary>
    public static Mesh Barrier { get; } = Primitives.Cached("prop barrier", b =>
    {
        Box(b, new Vector3(0f, -0.35f, 0f), new Vector3(1f, 0.3f, 1f), Mid);
        Box(b, new Vector3(0f, 0.15f, 0f), new Vector3(0.98f, 0.7f, 0.45f), Light);
    });

    /// <summary>An earth berm: a long rounded mound on a spread foot, as if pushed up by a blade.</summary>
    public static Mesh Berm { get; } = Primitives.Cached("prop berm", b =>
    {
        b.AddSphere(Matrix4x4.CreateScale(0.96f, 1f, 0.9f), Light, 10, 5);
        b.AddSphere(Matrix4x4.CreateScale(0.5f, 0.8f, 0.6f) * Matrix4x4.CreateTranslation(0.22f, -0.08f, 0.12f), Mid, 7, 4);
        Box(b, new Vector3(0f, -0.4f, 0f), new Vector3(1f, 0.2f, 1f), Mid);
    });

    /// <summary>A shipping container lying along X: ribbed sides, corner posts, top and bottom rails and the door bars at one end.</summary>
    public static Mesh Container { get; } = Primitives.Cached("prop container", b =>
    {
        Box(b, Vector3.Zero, new Vector3(0.98f, 0.94f, 0.94f), Mid);
        for (int i = 0; i < 11; i++)
            Box(b, new Vector3(-0.4f + i * 0.08f, 0f, 0f), new Vector3(0.035f, 0.88f, 0.98f), Light);
        for (int i = 0; i < 4; i++)
            Box(b, new Vector3(i % 2 == 0 ? -0.47f : 0.47f, 0f, i < 2 ? -0.47f : 0.47f), new Vector3(0.06f, 1f, 0.06f), Dark);
        Box(b, new Vector3(0f, 0.475f, 0f), new Vector3(1f, 0.05f, 1f), Dark);
        Box(b, new Vector3(0f, -0.475f, 0f), new Vector3(1f, 0.05f, 1f), Dark);
        for (int side = -1; side <= 1; side += 2)
            Box(b, new Vector3(0.49f, 0f, side * 0.16f), new Vector3(0.02f, 0.9f, 0.04f), Dark);
    });

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color) =>
        b.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color);
}
