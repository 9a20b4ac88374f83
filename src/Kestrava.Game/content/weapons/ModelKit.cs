/*
 * Turns part sizes into matrices and appends the shapes to the caller's MeshBuilder, keeping no
 * state beyond the colours. The matrices multiply left to right, scale first, then rotation, then
 * translation, so sizes run along the part's own axes and the centre is not rotated. WeaponModels
 * calls these helpers inside its mesh lambdas, and Scope is itself built from Tube, Box and Post.
 */
using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.weapons;

/// <summary>Box and tube shorthands for the hand-made weapon models: positions and sizes in metres, +Z along the barrel.</summary>
internal static class ModelKit
{
    public static readonly Color Gunmetal = new(0.16f, 0.17f, 0.19f);
    public static readonly Color Steel = new(0.32f, 0.33f, 0.36f);
    public static readonly Color Walnut = new(0.38f, 0.22f, 0.11f);
    public static readonly Color Olive = new(0.29f, 0.33f, 0.18f);
    public static readonly Color Sand = new(0.62f, 0.53f, 0.36f);
    public static readonly Color Polymer = new(0.09f, 0.09f, 0.1f);
    public static readonly Color Lens = new(0.2f, 0.45f, 0.6f);
    public static readonly Color Brass = new(0.8f, 0.62f, 0.25f);
    public static readonly Color Warhead = new(0.35f, 0.4f, 0.22f);

    public static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color) =>
        b.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>
    /// A positive pitch dips the +Z end and leans the top towards +Z, turning about the box's own
    /// centre since the move comes last.
    /// </summary>
    public static void Box(MeshBuilder b, Vector3 centre, Vector3 size, float pitchDegrees, Color color) =>
        b.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationX(pitchDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>A cylinder along +Z.</summary>
    public static void Tube(MeshBuilder b, Vector3 centre, float radius, float length, Color color, int segments = 10) =>
        b.AddCylinder(
            Matrix4x4.CreateScale(radius * 2f, length * 0.5f, radius * 2f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre),
            color, segments);

    /// <summary>A cylinder along +Y.</summary>
    public static void Post(MeshBuilder b, Vector3 centre, float radius, float length, Color color, int segments = 8) =>
        b.AddCylinder(Matrix4x4.CreateScale(radius * 2f, length * 0.5f, radius * 2f) * Matrix4x4.CreateTranslation(centre), color, segments);

    public static void Ball(MeshBuilder b, Vector3 centre, float radius, Color color) =>
        b.AddSphere(Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateTranslation(centre), color, 8, 6);

    /// <summary>A telescopic sight on two rings, its front lens at the front end.</summary>
    public static void Scope(MeshBuilder b, float height, float front, float length, float radius)
    {
        // The front argument is the Z of this tube's front end, and the sight runs back from
        // there: 0.2 with length 0.34 spans -0.14 to 0.2.
        Tube(b, new Vector3(0f, height, front - length * 0.5f), radius, length, Polymer, 12);
        Tube(b, new Vector3(0f, height, front - 0.02f), radius * 1.3f, 0.06f, Polymer, 12);
        // The ring above ends at front + 0.01, so this 0.002 thick disc starts just on its face;
        // set further back, the lens would vanish inside the ring.
        Tube(b, new Vector3(0f, height, front + 0.011f), radius * 1.15f, 0.002f, Lens, 12);
        Tube(b, new Vector3(0f, height, front - length + 0.02f), radius * 1.15f, 0.05f, Polymer, 12);
        // Each foot reaches 0.003 into the tube, so no gap shows between them.
        Box(b, new Vector3(0f, height - radius - 0.006f, front - length * 0.3f), new Vector3(0.02f, 0.018f, 0.02f), Gunmetal);
        Box(b, new Vector3(0f, height - radius - 0.006f, front - length * 0.72f), new Vector3(0.02f, 0.018f, 0.02f), Gunmetal);
        Post(b, new Vector3(0f, height + radius + 0.01f, front - length * 0.5f), radius * 0.45f, 0.025f, Polymer);
        Box(b, new Vector3(radius + 0.01f, height, front - length * 0.5f), new Vector3(0.025f, 0.02f, 0.02f), Polymer);
    }
}
