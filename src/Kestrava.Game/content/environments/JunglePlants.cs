using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>
/// Rainforest plants standing on their foot at the origin, about 1 m tall before scaling, low enough in triangles to be
/// merged by the dozen into one grove mesh. Leaves are cards seen from both sides.
/// </summary>
internal static class JunglePlants
{
    private static readonly Color Bark = new(0.36f, 0.3f, 0.22f);
    private static readonly Color Canopy = new(0.2f, 0.38f, 0.16f);
    private static readonly Color DeepCanopy = new(0.13f, 0.28f, 0.12f);
    private static readonly Color Frond = new(0.3f, 0.5f, 0.2f);
    private static readonly Color Vine = new(0.22f, 0.34f, 0.14f);

    /// <summary>A tall straight trunk under a round crown of three leaf masses, with vines hanging from it.</summary>
    public static Mesh CanopyTree { get; } = Primitives.Cached("plant canopy tree", b =>
    {
        b.AddCylinder(Matrix4x4.CreateScale(0.035f, 0.33f, 0.035f) * Matrix4x4.CreateTranslation(0f, 0.33f, 0f), Bark, 5);
        Crown(b, new Vector3(0f, 0.8f, 0f), 0.55f, 3);
        Strand(b, new Vector3(0.26f, 0.7f, 0.05f), 0.42f, Vine);
        Strand(b, new Vector3(-0.22f, 0.72f, 0.18f), 0.48f, Vine.Shaded(0.85f));
    });

    /// <summary>A crown with no trunk showing, for the depths of the forest where only the tops are seen: 1 m across.</summary>
    public static Mesh TreeTops { get; } = Primitives.Cached("plant tree tops", b => Crown(b, new Vector3(0f, 0.3f, 0f), 1f, 2));

    /// <summary>The first <paramref name="count"/> of four overlapping leaf masses in a dome <paramref name="width"/> across, centred on <paramref name="centre"/>.</summary>
    private static void Crown(MeshBuilder b, Vector3 centre, float width, int count)
    {
        (Vector3 Offset, Vector3 Size, Color Shade)[] masses =
        [
            (new(0f, 0.06f, 0f), new(0.7f, 0.46f, 0.66f), Canopy),
            (new(0.3f, -0.04f, 0.12f), new(0.5f, 0.36f, 0.5f), DeepCanopy),
            (new(-0.26f, -0.02f, -0.16f), new(0.5f, 0.38f, 0.46f), Canopy.Shaded(1.12f)),
            (new(-0.04f, -0.06f, 0.3f), new(0.44f, 0.32f, 0.44f), DeepCanopy.Shaded(1.1f)),
        ];
        for (int i = 0; i < count; i++)
            b.AddSphere(Matrix4x4.CreateScale(masses[i].Size * width) * Matrix4x4.CreateTranslation(centre + masses[i].Offset * width), masses[i].Shade, 5, 3);
    }

    /// <summary>A fan of arching fronds from the foot: a fern or a young palm.</summary>
    public static Mesh Fern { get; } = Primitives.Cached("plant fern", b =>
    {
        const int Fronds = 7;
        for (int f = 0; f < Fronds; f++)
        {
            float a = f * MathF.Tau / Fronds + 0.3f * (f % 2);
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = Vector3.Cross(outward, Vector3.UnitY) * 0.1f;
            float reach = 0.55f + 0.15f * (f % 3);
            var mid = outward * reach * 0.5f + new Vector3(0f, 0.85f, 0f);
            var tip = outward * reach + new Vector3(0f, 0.35f, 0f);
            var shade = f % 2 == 0 ? Frond : Frond.Shaded(0.8f);
            Vegetation.Card(b, Vector3.Zero, mid + side, mid - side, shade);
            Vegetation.Card(b, mid + side, tip, mid - side, shade.Shaded(1.1f));
        }
    });

    /// <summary>A banana plant: a short soft trunk with a few broad paddle leaves raised and drooping.</summary>
    public static Mesh Banana { get; } = Primitives.Cached("plant banana", b =>
    {
        b.AddCylinder(Matrix4x4.CreateScale(0.05f, 0.22f, 0.05f) * Matrix4x4.CreateTranslation(0f, 0.22f, 0f), Frond.Shaded(0.75f), 5);
        const int Leaves = 5;
        var top = new Vector3(0f, 0.44f, 0f);
        for (int f = 0; f < Leaves; f++)
        {
            float a = f * MathF.Tau / Leaves;
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = Vector3.Cross(outward, Vector3.UnitY) * 0.16f;
            var mid = top + outward * 0.3f + new Vector3(0f, 0.42f, 0f);
            var tip = top + outward * 0.62f + new Vector3(0f, 0.25f, 0f);
            var shade = f % 2 == 0 ? Frond.Shaded(1.15f) : Frond;
            Vegetation.Card(b, top, mid + side, mid - side, shade);
            Vegetation.Card(b, mid + side, tip, mid - side, shade);
        }
    });

    /// <summary>A vine hanging from <paramref name="from"/>, swinging a little as it falls <paramref name="length"/>.</summary>
    private static void Strand(MeshBuilder b, Vector3 from, float length, Color color)
    {
        const int Pieces = 3;
        var across = new Vector3(0.025f, 0f, 0f);
        for (int i = 0; i < Pieces; i++)
        {
            var top = from + new Vector3(0.02f * (i % 2), -length * i / Pieces, 0.02f * i);
            var bottom = from + new Vector3(0.02f * ((i + 1) % 2), -length * (i + 1) / Pieces, 0.02f * (i + 1));
            Vegetation.Card(b, top - across, top + across, bottom, color);
        }
    }
}
