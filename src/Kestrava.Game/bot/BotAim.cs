using System.Numerics;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.player.input;

namespace Kestrava.Game.bot;

/// <summary>The angles from a view to a point, and the look drag that closes them.</summary>
public static class BotAim
{
    /// <summary>
    /// Degrees from the view's forward to <paramref name="point"/>: X is the turn to the right, Y the tilt upward.
    /// A point behind the view gives a turn beyond ±90.
    /// </summary>
    public static Vector2 AngleTo(Quaternion view, Vector3 eye, Vector3 point)
    {
        var local = Vector3.Transform(point - eye, Quaternion.Conjugate(view));
        float flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        return new Vector2(MathF.Atan2(local.X, local.Z), MathF.Atan2(local.Y, flat)) * Rotations.Rad2Deg;
    }

    /// <summary>The touch look's turn per dragged pixel: the field of view over 600, times the player's sensitivity.</summary>
    public static float DegreesPerPixel(float fieldOfView, float sensitivity) =>
        fieldOfView / MouseLook.FieldOfViewPerSensitivity * MathF.Max(sensitivity, 0.01f);

    /// <summary>The share of the remaining error dragged each frame.</summary>
    public const float Gain = 0.4f;

    /// <summary>How strongly the view's own turning (the look smooths and lags) holds the drag back, so the aim does not overshoot.</summary>
    public const float Damping = 5f;

    /// <summary>
    /// The drag for one frame from this frame's and last frame's error: a share of the error, less the turn the view is already
    /// making, in pixels and no longer than <paramref name="maxPixels"/>.
    /// </summary>
    public static Vector2 DragFor(Vector2 error, Vector2 previousError, float degreesPerPixel, float maxPixels)
    {
        if (degreesPerPixel <= 0f || !float.IsFinite(error.X) || !float.IsFinite(error.Y)) return Vector2.Zero;
        var turning = previousError - error;
        var pixels = (error - turning * Damping) * (Gain / degreesPerPixel);
        float length = pixels.Length();
        return length > maxPixels ? pixels * (maxPixels / length) : pixels;
    }
}
