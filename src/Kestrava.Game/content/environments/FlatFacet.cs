using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>Flat-shaded triangles for generated scenery: each has one normal of its own, so every facet takes the light apart.</summary>
internal static class FlatFacet
{
    /// <summary>
    /// The triangle's unit normal, turned to the side that <paramref name="facing"/> points to; false for a triangle whose
    /// doubled area squared is under <paramref name="minArea"/>, which is left out.
    /// </summary>
    public static bool TryNormal(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 facing, out Vector3 normal, float minArea = 1e-6f)
    {
        normal = Vector3.Cross(p1 - p0, p2 - p0);
        if (normal.LengthSquared() < minArea) return false;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, facing) < 0f) normal = -normal;
        return true;
    }

    /// <summary>One triangle with its own three vertices, all sharing <paramref name="normal"/>.</summary>
    public static void Add(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal, Color c0, Color c1, Color c2)
    {
        int v = b.AddVertex(p0, normal, Vector2.Zero, c0);
        b.AddVertex(p1, normal, Vector2.Zero, c1);
        b.AddVertex(p2, normal, Vector2.Zero, c2);
        b.AddTriangle(v, v + 1, v + 2);
    }

    public static void Add(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal, Color color) =>
        Add(b, p0, p1, p2, normal, color, color, color);
}
