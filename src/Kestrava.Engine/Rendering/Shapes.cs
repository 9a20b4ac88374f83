/*
 * Builds simple solids and flat pieces by appending white vertices and triangles to the caller's
 * builder. Flat faces go through Face; the plane and the cylinder's side lay their vertices out
 * row by row and let Grid join them; sphere and capsule share RoundBody, which joins its own rows.
 * Triangle indices count from the builder's start, so VertexCount is read before a run of vertices
 * is added, and a shape can follow others in one builder. Counts that are too small throw before
 * anything is added.
 */
using System.Numerics;

namespace Kestrava.Engine.Rendering;

/// <summary>Unit primitives written into a builder in white; <see cref="Primitives"/> documents their sizes.</summary>
internal static class Shapes
{
    /// <summary>
    /// Each face brings four corners of its own, 24 in all, because a shared corner could hold just
    /// one normal and the edges would shade as if rounded.
    /// </summary>
    public static void Box(MeshBuilder b)
    {
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(b, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
    }

    /// <summary>
    /// Centred on the origin instead of half a unit out, facing -Z, with u rising along +X and v
    /// along +Y.
    /// </summary>
    public static void Quad(MeshBuilder b) => Face(b, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);

    public static void Plane(MeshBuilder b, int divisions)
    {
        if (divisions < 1) throw new ArgumentOutOfRangeException(nameof(divisions), divisions, "a plane needs at least one division");
        // Cells need one more vertex than their number on each side: 2 divisions give u of 0, 0.5
        // and 1, so x of -0.5, 0 and 0.5.
        int n = divisions + 1;
        int first = b.VertexCount;
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float u = x / (float)divisions, v = z / (float)divisions;
                b.AddVertex(new Vector3(u - 0.5f, 0f, v - 0.5f), Vector3.UnitY, new Vector2(u, v), Color.White);
            }
        Grid(b, first, n, n);
    }

    public static void Sphere(MeshBuilder b, int segments, int rings) => RoundBody(b, segments, rings, 0f);

    /// <summary>A capsule is a sphere cut at its equator with the halves pushed apart.</summary>
    public static void Capsule(MeshBuilder b, int segments, int rings)
    {
        // The halves part at the equator, so a ring must lie exactly there: 5 rings become 6, with
        // the equator at ring 3. A count of 1 becomes 2 and so passes RoundBody's check.
        if (rings % 2 != 0) rings++;
        RoundBody(b, segments, rings, 0.5f);
    }

    public static void Cylinder(MeshBuilder b, int segments)
    {
        CheckSegments(segments);
        const float Radius = 0.5f;
        int first = b.VertexCount;
        // The inner loop runs up to s == segments, repeating the first column with u = 1; without
        // that copy the last strip would squeeze the whole texture in backwards.
        for (int row = 0; row < 2; row++)
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                var normal = new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
                b.AddVertex(normal * Radius + new Vector3(0f, row == 0 ? -1f : 1f, 0f), normal, new Vector2(s / (float)segments, row), Color.White);
            }
        Grid(b, first, segments + 1, 2);
        Cap(b, segments, 1f);
        Cap(b, segments, -1f);
    }

    /// <summary>
    /// Needs y to be 1 or -1, since it is both the height of the cap and the length of its normal.
    /// </summary>
    private static void Cap(MeshBuilder b, int segments, float y)
    {
        var normal = new Vector3(0f, y, 0f);
        int centre = b.AddVertex(normal, normal, new Vector2(0.5f, 0.5f), Color.White);
        int ring = b.VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float phi = MathF.Tau * s / segments;
            float sx = MathF.Sin(phi), cz = MathF.Cos(phi);
            b.AddVertex(new Vector3(sx * 0.5f, y, cz * 0.5f), normal, new Vector2(0.5f + sx * 0.5f, 0.5f + cz * 0.5f), Color.White);
        }
        // The modulo closes the fan: with 8 segments, s = 7 joins ring + 7 to ring + 0. No seam
        // copy is needed, as the texture lies flat across the disc.
        for (int s = 0; s < segments; s++) b.AddTriangle(centre, ring + s, ring + (s + 1) % segments);
    }

    /// <summary>Rows of rings from the north pole to the south pole; <paramref name="stretch"/> lifts the north half and lowers the south.</summary>
    private static void RoundBody(MeshBuilder b, int segments, int rings, float stretch)
    {
        CheckSegments(segments);
        if (rings < 2) throw new ArgumentOutOfRangeException(nameof(rings), rings, "a round body needs at least two rings");
        const float Radius = 0.5f;
        bool split = stretch > 0f;
        int rows = split ? rings + 2 : rings + 1;
        int first = b.VertexCount;
        for (int row = 0; row < rows; row++)
        {
            // A split body uses the equator ring twice, once raised and once lowered, and the band
            // between is the straight wall. With 4 rings, rows 0 to 5 take rings 0, 1, 2, 2, 3, 4.
            int ring = split && row > rings / 2 ? row - 1 : row;
            float offset = split ? (row <= rings / 2 ? stretch : -stretch) : 0f;
            float theta = MathF.PI * ring / rings;
            float y = MathF.Cos(theta), ringRadius = MathF.Sin(theta);
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                var normal = new Vector3(ringRadius * MathF.Sin(phi), y, ringRadius * MathF.Cos(phi));
                var position = normal * Radius + new Vector3(0f, offset, 0f);
                b.AddVertex(position, normal, new Vector2(s / (float)segments, 1f - row / (float)(rows - 1)), Color.White);
            }
        }
        int stride = segments + 1;
        for (int row = 0; row < rows - 1; row++)
            for (int s = 0; s < segments; s++)
            {
                int a = first + row * stride + s, c = a + stride;
                // A pole row's vertices all sit at one point, so a triangle with two corners there
                // has no area and is left out. With 8 segments and 4 rings a sphere gets 48
                // triangles instead of 64.
                if (row != 0) b.AddTriangle(a, c, a + 1);
                if (row != rows - 2) b.AddTriangle(a + 1, c, c + 1);
            }
    }

    /// <summary>Two triangles per cell of a <paramref name="columns"/> by <paramref name="rows"/> vertex grid.</summary>
    internal static void Grid(MeshBuilder b, int first, int columns, int rows)
    {
        // Relies on the vertices lying row by row, without gaps, from first. In a 3 by 3 grid from
        // 0, the last cell has a = 4 and c = 7, giving 4, 7, 5 and 5, 7, 8.
        for (int row = 0; row < rows - 1; row++)
            for (int col = 0; col < columns - 1; col++)
            {
                int a = first + row * columns + col, c = a + columns;
                b.AddTriangle(a, c, a + 1);
                b.AddTriangle(a + 1, c, c + 1);
            }
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 right, Vector3 up) => Face(b, normal * 0.5f, normal, right, up);

    private static void Face(MeshBuilder b, Vector3 centre, Vector3 normal, Vector3 right, Vector3 up)
    {
        int first = b.VertexCount;
        for (int i = 0; i < 4; i++)
        {
            float u = i % 2, v = i / 2;
            b.AddVertex(centre + right * (u - 0.5f) + up * (v - 0.5f), normal, new Vector2(u, v), Color.White);
        }
        // This order makes each triangle's cross product up × right, which must equal the normal
        // passed in; for the box's first face, Y × Z = X. Swapping right and up would turn the
        // face round.
        b.AddTriangle(first, first + 2, first + 1);
        b.AddTriangle(first + 1, first + 2, first + 3);
    }

    private static void CheckSegments(int segments)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "a round shape needs at least three segments");
    }
}
