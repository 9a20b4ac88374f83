/*
 * Builds the matrix that Camera combines with its view, and whose depth range Frustum's planes
 * rely on.
 */
using System.Numerics;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Engine.Rendering;

/// <summary>Projection matrices for camera space with +Z forward, for row vectors, into clip depth -w..w.</summary>
public static class Projection
{
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        if (near <= 0f || far <= near) throw new ArgumentOutOfRangeException(nameof(near), $"clip planes {near}..{far} must satisfy 0 < near < far");
        float f = 1f / MathF.Tan(Math.Clamp(fieldOfViewDegrees, 0.01f, 179f) * 0.5f * Rotations.Deg2Rad);
        float range = far - near;
        // Clip w receives camera z. With near 1 and far 3 the depth terms are 2 and -3, so z = 1
        // gives -1 and z = 3 gives 3.
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, 1f,
            0f, 0f, -2f * far * near / range, 0f);
    }
}
