/*
 * Tests whether a sphere may be visible to a camera. FromViewProjection turns the matrix into six
 * planes, and IntersectsSphere rejects a sphere only when it lies wholly behind one of them. Near
 * a corner a sphere can pass while outside the view, so true means "possibly visible".
 */
using System.Numerics;

namespace Kestrava.Engine.Rendering;

/// <summary>The six planes of a view volume, normals pointing inwards.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    /// <summary>Planes of a view-projection matrix that maps points as row vectors into clip space with depth -w..w.</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        // Row vectors make each clip coordinate a dot product with a matrix column, so x >= -w
        // becomes the plane w + x >= 0.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(Make(w + x), Make(w - x), Make(w + y), Make(w - y), Make(w + z), Make(w - z));
    }

    public bool IntersectsSphere(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius) &&
        Inside(_top, centre, radius) && Inside(_near, centre, radius) && Inside(_far, centre, radius);

    private static bool Inside(Plane p, Vector3 centre, float radius) => Plane.DotCoordinate(p, centre) >= -radius;

    /// <summary>
    /// Unit normals turn the plane value into a distance, which Inside can compare with a radius.
    /// </summary>
    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
