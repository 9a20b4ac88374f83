using Kestrava.Engine.Rendering;

namespace Kestrava.Raylib.Rendering;

/// <summary>One renderer queued for a camera, with its sort key (opaque: by state; transparent: far to near).</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public long Key;
    public float Distance;
    public bool Transparent;

    public static long StateKey(MeshRenderer r)
    {
        long mesh = r.Mesh!.Id & 0xFFFFF;
        long texture = (r.Texture?.Id ?? 0) & 0xFFF;
        long look = (uint)HashCode.Combine(r.Color, r.Lit, r.Fogged, r.Pattern) & 0xFFFFFFF;
        return (mesh << 40) | (texture << 28) | look;
    }

    /// <summary>True when two renderers can share one instanced draw.</summary>
    public static bool SameState(MeshRenderer a, MeshRenderer b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && ReferenceEquals(a.Texture, b.Texture) && a.Color == b.Color && a.Lit == b.Lit && a.Fogged == b.Fogged && a.Pattern == b.Pattern;
}

/// <summary>Opaque items first, grouped by state; then transparent items from far to near.</summary>
internal static class DrawItemOrder
{
    /// <summary>Made once, so sorting allocates nothing.</summary>
    public static readonly Comparison<DrawItem> Comparison = Compare;

    private static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Transparent != b.Transparent) return a.Transparent ? 1 : -1;
        return a.Transparent ? b.Distance.CompareTo(a.Distance) : a.Key.CompareTo(b.Key);
    }
}
