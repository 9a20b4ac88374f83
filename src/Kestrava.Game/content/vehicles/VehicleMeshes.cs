/*
 * Builds the vehicles' shapes by adding coloured boxes, spheres and cylinders to a mesh builder,
 * one recipe for each cached name. The recipes go through Box, Sphere, Tube and Post, or hand over
 * a matrix themselves where a piece must be turned. Matrices apply from left to right: scale, then
 * turn, then move. The helicopter's cabin, tail and skids share one set of coordinates and fit
 * together at zero offset, while the rotors, wheel and gun are built about their own origin for
 * VehicleTemplates to place. Cache names must stay distinct, or two shapes would claim the same
 * entry.
 */
using System.Numerics;
using Kestrava.Engine.Rendering;
using static Kestrava.Game.content.vehicles.VehicleLooks;

namespace Kestrava.Game.content.vehicles;

/// <summary>
/// The vehicles' meshes from low-poly primitives, cached: +Z is forward, +Y up, the ground at y = 0, sizes in metres.
/// Each vehicle is split into the parts that move or break off on their own.
/// </summary>
internal static class VehicleMeshes
{
    /// <summary>
    /// Multiplying an angle in degrees by this gives the radians that the matrix functions expect.
    /// </summary>
    private const float Degrees = MathF.PI / 180f;

    /// <summary>
    /// The body box spans z from -2.3 to 2.7 and y from 0.5 to 2.6. Neighbouring pieces sink
    /// slightly into it so that no gap shows: the belly reaches up to 0.65 and the roof housing
    /// starts at 2.55.
    /// </summary>
    public static Mesh HeliCabin { get; } = Primitives.Cached("heli cabin", b =>
    {
        Box(b, new Vector3(0f, 1.55f, 0.2f), new Vector3(2.3f, 2.1f, 5f), HeliPaint);
        Box(b, new Vector3(0f, 0.55f, 0.2f), new Vector3(2f, 0.2f, 4.6f), HeliBelly);
        // Centred on the body's front face, 0.2 + 2.5 = 2.7, so the rear half is buried and the
        // front half rounds off the nose.
        Sphere(b, new Vector3(0f, 1.45f, 2.7f), new Vector3(2.3f, 2f, 2.6f), HeliPaint);
        Sphere(b, new Vector3(0f, 1.85f, 3.3f), new Vector3(1.9f, 1.3f, 1.9f), Glass);
        Box(b, new Vector3(0f, 2.85f, 0f), new Vector3(1.5f, 0.6f, 2.8f), HeliPaint);
        Box(b, new Vector3(0f, 2.9f, -1.45f), new Vector3(0.9f, 0.5f, 0.3f), Dark);
        // The mast runs from y 3.1, just inside the housing, up to 3.6. VehicleTemplates hangs the
        // rotor at 3.62, so moving one means moving the other.
        Post(b, new Vector3(0f, 3.35f, 0.2f), 0.16f, 0.5f, Gunmetal);
        // the open side doors, the gunners' windows and the number on the flank
        Box(b, new Vector3(1.16f, 1.5f, 0.3f), new Vector3(0.04f, 1.5f, 1.7f), Dark);
        // The flank lies at x = 1.15 and this panel reaches 1.18. Details on a wall must stand a
        // little proud of it, or they would be hidden inside or flicker against its surface.
        Box(b, new Vector3(-1.16f, 1.5f, 0.3f), new Vector3(0.04f, 1.5f, 1.7f), Dark);
        Box(b, new Vector3(1.16f, 1.9f, -1.5f), new Vector3(0.04f, 0.5f, 0.7f), Glass);
        Box(b, new Vector3(-1.16f, 1.9f, -1.5f), new Vector3(0.04f, 0.5f, 0.7f), Glass);
        Box(b, new Vector3(1.17f, 2.25f, 1.55f), new Vector3(0.02f, 0.35f, 0.6f), Marking);
        // stub wings with rocket pods
        Box(b, new Vector3(0f, 1.2f, -0.6f), new Vector3(4.4f, 0.12f, 0.8f), HeliPaint);
        foreach (float x in new[] { -2.05f, 2.05f })
        {
            Tube(b, new Vector3(x, 0.95f, -0.5f), 0.22f, 1.5f, Gunmetal);
            // The pod's tube ends at z = 0.25 and this disc covers 0.245 to 0.295, so it shows as
            // a dark mouth at the front.
            Tube(b, new Vector3(x, 0.95f, 0.27f), 0.16f, 0.05f, Dark);
        }
    });

    public static Mesh HeliTail { get; } = Primitives.Cached("heli tail", b =>
    {
        // Tilted before it is moved, so the boom leans about its own middle and not about the
        // helicopter's origin. Its front end runs into the cabin's back at z = -2.3.
        b.AddBox(Matrix4x4.CreateScale(0.7f, 0.7f, 5.4f) * Matrix4x4.CreateRotationX(-4f * Degrees) * Matrix4x4.CreateTranslation(0f, 2.25f, -4.8f), HeliPaint);
        Box(b, new Vector3(0f, 3.1f, -7.55f), new Vector3(0.16f, 1.9f, 1.1f), HeliPaint);
        Box(b, new Vector3(0f, 2.4f, -7f), new Vector3(2.4f, 0.08f, 0.6f), HeliPaint);
        Box(b, new Vector3(0f, 2.3f, -2.4f), new Vector3(0.02f, 0.45f, 0.45f), Marking);
    });

    public static Mesh HeliSkids { get; } = Primitives.Cached("heli skids", b =>
    {
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            // Centre 0.08 less radius 0.07 leaves the skid 0.01 above the ground.
            Tube(b, new Vector3(x, 0.08f, 0.4f), 0.07f, 4.6f, Gunmetal, 6);
            // The leg's top, at 0.57, ends inside the body box, whose underside is at 0.5.
            Box(b, new Vector3(x * 0.9f, 0.32f, 1.5f), new Vector3(0.08f, 0.5f, 0.08f), Gunmetal);
            Box(b, new Vector3(x * 0.9f, 0.32f, -0.8f), new Vector3(0.08f, 0.5f, 0.08f), Gunmetal);
        }
    });

    /// <summary>Four blades about the hub at the origin; the rotor turns about +Y.</summary>
    public static Mesh HeliRotor { get; } = Primitives.Cached("heli rotor", b =>
    {
        Post(b, Vector3.Zero, 0.3f, 0.25f, Gunmetal);
        // Each blade is first pushed out along Z, from 0.1 to 5.7, and only then turned, which
        // swings it around the hub. With i = 1 the turn is 90 degrees and the blade lies along X.
        // Turning before moving would stack all four at one spot.
        for (int i = 0; i < 4; i++)
            b.AddBox(Matrix4x4.CreateScale(0.34f, 0.05f, 5.6f) * Matrix4x4.CreateTranslation(0f, 0.05f, 2.9f) * Matrix4x4.CreateRotationY(i * 90f * Degrees), Dark);
    });

    /// <summary>Two blades about the hub at the origin; the tail rotor turns about +X.</summary>
    public static Mesh HeliTailRotor { get; } = Primitives.Cached("heli tail rotor", b =>
    {
        // Both bars are centred on the hub and thin along X, the axis they turn about, so they
        // cross in one flat disc.
        b.AddBox(Matrix4x4.CreateScale(0.06f, 2f, 0.18f), Dark);
        b.AddBox(Matrix4x4.CreateScale(0.06f, 0.18f, 2f), Dark);
    });

    public static Mesh HumveeBody { get; } = Primitives.Cached("humvee body", b => Humvee(b, HumveePaint, HumveeShade, Glass));

    /// <summary>
    /// The same shape as the intact body, with burnt colours and dark panes. The lamps, grille and
    /// roof ring are not parameters of Humvee and look alike in both.
    /// </summary>
    public static Mesh HumveeWreck { get; } = Primitives.Cached("humvee wreck", b => Humvee(b, Burnt, Burnt * 0.8f, Dark));

    /// <summary>A wheel whose axle lies along X, centred at the origin.</summary>
    public static Mesh Wheel { get; } = Primitives.Cached("vehicle wheel", b =>
    {
        // The cylinder stands along Y, so a quarter turn about Z lays it along X. Its diameter of
        // 0.9 must stay twice VehicleTemplates.WheelRadius, or the tyre would float or sink.
        b.AddCylinder(Matrix4x4.CreateScale(0.9f, 0.18f, 0.9f) * Matrix4x4.CreateRotationZ(90f * Degrees), Tyre, 10);
        // Slightly wider than the tyre, 0.19 against 0.18, so the hub shows on both faces.
        b.AddCylinder(Matrix4x4.CreateScale(0.5f, 0.19f, 0.5f) * Matrix4x4.CreateRotationZ(90f * Degrees), Hub, 6);
        b.AddBox(Matrix4x4.CreateScale(0.4f, 0.08f, 0.08f), Tyre);
    });

    /// <summary>The mounted gun with its shield; it turns about its base at the origin and fires along +Z.</summary>
    public static Mesh MountedGun { get; } = Primitives.Cached("mounted gun", b =>
    {
        Box(b, new Vector3(0f, 0.25f, 0f), new Vector3(0.35f, 0.3f, 0.7f), Gunmetal);
        Tube(b, new Vector3(0f, 0.28f, 0.85f), 0.06f, 1.1f, Gunmetal, 6);
        // The barrel ends at z = 1.4 and this collar at 1.46. VehicleTemplates puts the muzzle at
        // 1.5 on the same height of 0.28, so a longer barrel needs the muzzle moved too.
        Tube(b, new Vector3(0f, 0.28f, 1.4f), 0.09f, 0.12f, Dark, 6);
        Box(b, new Vector3(0f, 0.35f, 0.42f), new Vector3(1.1f, 0.7f, 0.06f), HumveeShade);
        Box(b, new Vector3(0.3f, 0.12f, -0.1f), new Vector3(0.25f, 0.25f, 0.35f), VehicleLooks.HumveeShade * 0.8f);
    });

    /// <summary>
    /// The paint number is part of the cache name, so that each colour keeps a mesh of its own.
    /// </summary>
    public static Mesh Car(int paint) => Primitives.Cached($"car {paint}", b =>
    {
        // Numbers past the end wrap around: with four paints, 5 picks entry 1. A negative number
        // gives a negative index and throws.
        var colour = CarPaints[paint % CarPaints.Length];
        Box(b, new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.55f, 4.3f), colour);
        Box(b, new Vector3(0f, 1.2f, -0.3f), new Vector3(1.6f, 0.55f, 2.1f), colour);
        Box(b, new Vector3(0f, 1.2f, 0.76f), new Vector3(1.5f, 0.45f, 0.04f), Glass);
        Box(b, new Vector3(0f, 1.2f, -1.36f), new Vector3(1.5f, 0.42f, 0.04f), Glass);
        // One box right through the cabin makes both side windows. It is 0.01 wider than the cabin
        // on each side, and shorter and lower than it, so painted pillars and a roof edge remain.
        Box(b, new Vector3(0f, 1.2f, -0.3f), new Vector3(1.62f, 0.4f, 1.8f), Glass);
        Box(b, new Vector3(0f, 0.5f, 2.16f), new Vector3(1.75f, 0.22f, 0.06f), Dark);
        Box(b, new Vector3(-0.65f, 0.75f, 2.16f), new Vector3(0.3f, 0.14f, 0.04f), Lamp);
        Box(b, new Vector3(0.65f, 0.75f, 2.16f), new Vector3(0.3f, 0.14f, 0.04f), Lamp);
        Box(b, new Vector3(-0.65f, 0.75f, -2.16f), new Vector3(0.3f, 0.14f, 0.04f), TailLight);
        Box(b, new Vector3(0.65f, 0.75f, -2.16f), new Vector3(0.3f, 0.14f, 0.04f), TailLight);
    });

    /// <summary>The player's patrol boat: a pointed hull, a deck, a wheelhouse aft and rails along the sides.</summary>
    public static Mesh Boat { get; } = Primitives.Cached("patrol boat", b =>
    {
        Box(b, new Vector3(0f, 0.1f, -0.5f), new Vector3(3f, 1.2f, 7f), BoatHull);
        // A square turned by 45 degrees makes the pointed bow. Its diagonal is 2.12 × 1.414, about
        // 3, the hull's width, and its centre lies on the hull's front edge at z = 3, so its side
        // corners meet the hull and its tip reaches about 4.5.
        b.AddBox(Matrix4x4.CreateScale(2.12f, 1.2f, 2.12f) * Matrix4x4.CreateRotationY(45f * Degrees) * Matrix4x4.CreateTranslation(0f, 0.1f, 3f), BoatHull);
        Box(b, new Vector3(0f, 0.72f, -0.5f), new Vector3(2.8f, 0.05f, 6.8f), BoatDeck);
        b.AddBox(Matrix4x4.CreateScale(1.95f, 0.05f, 1.95f) * Matrix4x4.CreateRotationY(45f * Degrees) * Matrix4x4.CreateTranslation(0f, 0.72f, 3f), BoatDeck);
        Box(b, new Vector3(0f, 1.5f, -2.6f), new Vector3(2.2f, 1.6f, 2.2f), Marking);
        Box(b, new Vector3(0f, 1.85f, -1.49f), new Vector3(1.9f, 0.6f, 0.04f), Glass);
        Box(b, new Vector3(0f, 2.35f, -2.6f), new Vector3(2.4f, 0.1f, 2.4f), BoatHull);
        Post(b, new Vector3(0f, 3f, -2.9f), 0.05f, 1.2f, Gunmetal);
        foreach (float x in new[] { -1.45f, 1.45f })
        {
            Box(b, new Vector3(x, 1.2f, -0.5f), new Vector3(0.05f, 0.05f, 6.6f), Gunmetal);
            // Posts stand 1.6 apart from z = -3.5 to 2.9, their feet sunk in the deck and their
            // tops in the rail.
            for (int i = 0; i < 5; i++) Box(b, new Vector3(x, 0.96f, -3.5f + i * 1.6f), new Vector3(0.05f, 0.5f, 0.05f), Gunmetal);
        }
        Box(b, new Vector3(0f, 0.55f, -3.85f), new Vector3(2.9f, 0.5f, 0.2f), Marking);
    });

    /// <summary>
    /// The cabin of the player's helicopter as its passenger sees it: floor, roof, the open door on the left (−X) with its
    /// frame and a mounted gun, the far wall on the right.
    /// </summary>
    public static Mesh PlayerCabin { get; } = Primitives.Cached("player cabin", b =>
    {
        // The floor's top is at y = 0, so heights here count from the passenger's feet, not from
        // the ground as in HeliCabin.
        Box(b, new Vector3(0f, -0.05f, 0f), new Vector3(2.6f, 0.1f, 4f), Gunmetal);
        Box(b, new Vector3(0f, 2.3f, 0f), new Vector3(2.6f, 0.12f, 4f), HeliPaint);
        // Only these two posts stand on the left side; the space between them is the open door.
        foreach (float z in new[] { -1.95f, 1.95f })
            Box(b, new Vector3(-1.25f, 1.15f, z), new Vector3(0.12f, 2.3f, 0.12f), HeliPaint);
        Box(b, new Vector3(1.3f, 1.15f, 0f), new Vector3(0.1f, 2.3f, 4f), HeliPaint);
        Box(b, new Vector3(-1.25f, 0.05f, 0f), new Vector3(0.2f, 0.1f, 4f), Dark);
        // Closes the front end. No box closes the rear at z = -2.
        Box(b, new Vector3(0f, 1.15f, 2f), new Vector3(2.6f, 2.3f, 0.1f), HeliPaint);
        Tube(b, new Vector3(-1.1f, 1.05f, 1.6f), 0.05f, 0.9f, Dark, 6);
        Box(b, new Vector3(-1f, 0.9f, 1.3f), new Vector3(0.14f, 0.18f, 0.4f), Gunmetal);
    });

    /// <summary>
    /// Shared by the intact body and the wreck, so a change of shape reaches both. Wheels and gun
    /// are left out because they move on their own.
    /// </summary>
    private static void Humvee(MeshBuilder b, Color paint, Color shade, Color glass)
    {
        Box(b, new Vector3(0f, 0.95f, 0f), new Vector3(2.15f, 0.65f, 4.7f), paint);
        Box(b, new Vector3(0f, 1.33f, 1.45f), new Vector3(2.05f, 0.18f, 1.7f), paint);
        Box(b, new Vector3(0f, 1.62f, -0.45f), new Vector3(1.95f, 0.72f, 2.1f), paint);
        Box(b, new Vector3(0f, 1.66f, 0.62f), new Vector3(1.75f, 0.42f, 0.04f), glass);
        Box(b, new Vector3(0.98f, 1.66f, -0.4f), new Vector3(0.04f, 0.4f, 1.6f), glass);
        Box(b, new Vector3(-0.98f, 1.66f, -0.4f), new Vector3(0.04f, 0.4f, 1.6f), glass);
        Box(b, new Vector3(0f, 1.02f, 2.37f), new Vector3(1.6f, 0.42f, 0.05f), Dark);
        Box(b, new Vector3(0f, 0.62f, 2.42f), new Vector3(2.2f, 0.16f, 0.16f), shade);
        Box(b, new Vector3(-0.8f, 1.15f, 2.4f), new Vector3(0.22f, 0.14f, 0.04f), Lamp);
        Box(b, new Vector3(0.8f, 1.15f, 2.4f), new Vector3(0.22f, 0.14f, 0.04f), Lamp);
        Box(b, new Vector3(0f, 1.3f, -1.95f), new Vector3(2f, 0.08f, 0.9f), shade);
        foreach (float x in new[] { -1.1f, 1.1f })
            foreach (float z in new[] { -1.45f, 1.5f })
                Box(b, new Vector3(x, 1.08f, z), new Vector3(0.18f, 0.12f, 1.1f), shade);
        // The ring for the gun spans y from 1.97 to 2.09, over a roof at 1.98. VehicleTemplates
        // sets the gun at the same x and z and at height 2.08, so its base sits in the ring.
        Post(b, new Vector3(0f, 2.03f, -0.45f), 0.5f, 0.12f, Dark);
    }

    /// <summary>
    /// Scaling must come first. The other way round the centre would be scaled as well: a box 2.1
    /// high at y = 1.55 would end up at 3.255.
    /// </summary>
    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color) =>
        b.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color);

    private static void Sphere(MeshBuilder b, Vector3 centre, Vector3 size, Color color) =>
        b.AddSphere(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color, 10, 6);

    /// <summary>
    /// The builder's cylinder stands along Y with diameter 1 and height 2, hence radius doubled and
    /// length halved: radius 0.22 and length 1.5 give a scale of 0.44, 0.75, 0.44. The quarter turn
    /// about X then lays it along Z.
    /// </summary>
    private static void Tube(MeshBuilder b, Vector3 centre, float radius, float length, Color color, int segments = 8) =>
        b.AddCylinder(Matrix4x4.CreateScale(radius * 2f, length * 0.5f, radius * 2f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre), color, segments);

    /// <summary>
    /// Sized like Tube but without the turn, so it stays upright.
    /// </summary>
    private static void Post(MeshBuilder b, Vector3 centre, float radius, float length, Color color, int segments = 8) =>
        b.AddCylinder(Matrix4x4.CreateScale(radius * 2f, length * 0.5f, radius * 2f) * Matrix4x4.CreateTranslation(centre), color, segments);
}
