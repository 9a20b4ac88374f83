/*
 * Models the truck's parts from boxes and cylinders, each mesh built through Primitives.Cached
 * under its own name. The hull, wheel, turret, door and plate are drawn in truck units, while the
 * weak parts are about one unit across and take their real size from BossTruck.Parts. Meshes carry
 * no collision, so BossTruck and BossPieces repeat some of these measures for their colliders,
 * hinge and muzzles, and a changed shape here may need a change there.
 */
using System.Numerics;
using Kestrava.Engine.Rendering;
using static Kestrava.Game.content.weapons.ModelKit;

namespace Kestrava.Game.content.boss;

/// <summary>The boss truck's low-poly meshes, +Z forward, the ground at y = 0: the armoured hull, a wheel, the weak parts.</summary>
internal static class TruckMeshes
{
    /// <summary>
    /// The colours must stay above the meshes: static initialisers run in order, and a mesh built
    /// at once would otherwise read unset colours.
    /// </summary>
    public static readonly Color Armour = new(0.36f, 0.38f, 0.27f);
    public static readonly Color DarkArmour = new(0.24f, 0.26f, 0.19f);
    public static readonly Color Steel = new(0.2f, 0.21f, 0.22f);
    public static readonly Color Rubber = new(0.08f, 0.08f, 0.08f);
    public static readonly Color Glass = new(0.1f, 0.14f, 0.16f);
    public static readonly Color Warning = new(0.85f, 0.12f, 0.08f);
    public static readonly Color Stripe = new(0.95f, 0.78f, 0.1f);
    public static readonly Color Glow = new(1f, 0.55f, 0.1f);

    /// <summary>
    /// BossTruck also uses this as the height of the wheel centres, so a larger wheel still rests
    /// on the ground.
    /// </summary>
    public const float WheelRadius = 0.55f;

    /// <summary>
    /// The matching colliders are the three Cover boxes in BossTruck.Build. The troop box here, for
    /// example, rises to 3.4 and its cover to 3.5.
    /// </summary>
    public static Mesh Hull { get; } = Primitives.Cached("boss truck hull", b =>
    {
        // chassis, bumper and grille
        Box(b, new Vector3(0f, 0.95f, 0f), new Vector3(2.5f, 0.5f, 7.8f), Steel);
        Box(b, new Vector3(0f, 0.8f, 4.0f), new Vector3(2.8f, 0.4f, 0.3f), Steel);
        // The grille's front is at z 3.81, behind the engine core, which starts at 3.95.
        Box(b, new Vector3(0f, 1.45f, 3.75f), new Vector3(2.2f, 0.7f, 0.12f), DarkArmour);
        // the cab under a sloped glacis, with a vision slit
        Box(b, new Vector3(0f, 2.05f, 2.55f), new Vector3(2.5f, 1.7f, 2.2f), Armour);
        Box(b, new Vector3(0f, 2.25f, 3.7f), new Vector3(2.5f, 1.2f, 0.16f), -28f, Armour);
        // Shares the glacis plate's tilt of -28 degrees, so the slit stays parallel to the plate
        // it sits on.
        Box(b, new Vector3(0f, 2.45f, 3.86f), new Vector3(1.9f, 0.22f, 0.06f), -28f, Glass);
        Box(b, new Vector3(0f, 2.95f, 2.55f), new Vector3(2.3f, 0.12f, 2.0f), DarkArmour);
        // the armoured troop box, its roof and its rails
        Box(b, new Vector3(0f, 2.3f, -1.35f), new Vector3(2.8f, 2.2f, 4.7f), Armour);
        Box(b, new Vector3(0f, 3.45f, -1.35f), new Vector3(2.6f, 0.12f, 4.5f), DarkArmour);
        foreach (float x in new[] { -1.3f, 1.3f })
            Box(b, new Vector3(x, 3.6f, -1.35f), new Vector3(0.08f, 0.18f, 4.4f), Steel);
        // skirts over the wheels
        foreach (float x in new[] { -1.42f, 1.42f })
        {
            // The skirts hang from y 1.7 down to 1.0 and the wheels reach up to 1.1, so they
            // overlap just the top of each wheel.
            Box(b, new Vector3(x, 1.35f, 2.6f), new Vector3(0.1f, 0.7f, 2.4f), DarkArmour);
            Box(b, new Vector3(x, 1.35f, -1.35f), new Vector3(0.1f, 0.7f, 4.7f), DarkArmour);
        }
        // the door frame on the right and firing ports along both sides
        Box(b, new Vector3(1.41f, 2.25f, -1.35f), new Vector3(0.04f, 2.0f, 1.8f), Steel);
        // The ports sit on either side of the door frame, at z -3.25 to -2.75 and 0.05 to 0.55,
        // and stay clear of it.
        foreach (float z in new[] { -3f, 0.3f })
            foreach (float x in new[] { -1.42f, 1.42f })
                Box(b, new Vector3(x, 2.8f, z), new Vector3(0.06f, 0.18f, 0.5f), Glass);
        // spare wheel and tool box at the back
        Box(b, new Vector3(0f, 1.9f, -3.75f), new Vector3(1.2f, 0.9f, 0.2f), DarkArmour);
        Box(b, new Vector3(0f, 3.15f, 0.95f), new Vector3(1.6f, 0.3f, 0.5f), Steel);
    });

    public static Mesh Wheel { get; } = Primitives.Cached("boss truck wheel", b =>
    {
        // Cylinders stand along y; this quarter turn lays them along x as an axle. The scale comes
        // first in the product, so it applies before the turn.
        var axis = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.AddCylinder(Matrix4x4.CreateScale(WheelRadius * 2f, 0.22f, WheelRadius * 2f) * axis, Rubber, 12);
        // A little wider than the tyre, 0.24 against 0.22, so the hub shows on both faces.
        b.AddCylinder(Matrix4x4.CreateScale(WheelRadius * 1.1f, 0.24f, WheelRadius * 1.1f) * axis, Steel, 8);
        Box(b, new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.16f, 0.16f), Steel);
    });

    /// <summary>A bolted-on armour box with a yellow warning band: the first weak parts.</summary>
    public static Mesh ReactiveBox { get; } = Primitives.Cached("boss reactive box", b =>
    {
        Box(b, Vector3.Zero, new Vector3(1f, 1f, 1f), Warning);
        // The band straddles the front face at z 0.5, from 0.49 to 0.53, so it is seen in front of
        // the box without sharing its plane.
        Box(b, new Vector3(0f, 0f, 0.51f), new Vector3(1.02f, 0.22f, 0.04f), Stripe);
        foreach (float x in new[] { -0.38f, 0.38f })
            foreach (float y in new[] { -0.36f, 0.36f })
                Box(b, new Vector3(x, y, 0.52f), new Vector3(0.08f, 0.08f, 0.04f), Steel);
    });

    /// <summary>The glowing engine core behind the front armour: the second weak parts.</summary>
    public static Mesh EngineCore { get; } = Primitives.Cached("boss engine core", b =>
    {
        // The mesh is 0.6 deep, so with a table depth of 0.2 the core is drawn 0.12 thick.
        Box(b, Vector3.Zero, new Vector3(1f, 1f, 0.6f), Glow);
        // Four bars at y -0.36, -0.12, 0.12 and 0.36, evenly spaced about the middle.
        for (int i = 0; i < 4; i++)
            Box(b, new Vector3(0f, -0.36f + i * 0.24f, 0.32f), new Vector3(1.04f, 0.06f, 0.06f), Steel);
    });

    /// <summary>The turret's ammunition drum: the last weak part.</summary>
    public static Mesh AmmoDrum { get; } = Primitives.Cached("boss ammo drum", b =>
    {
        b.AddCylinder(Matrix4x4.CreateScale(1f, 0.5f, 1f), Stripe, 12);
        b.AddCylinder(Matrix4x4.CreateScale(1.04f, 0.08f, 1.04f) * Matrix4x4.CreateTranslation(0f, 0.3f, 0f), Warning, 12);
        b.AddCylinder(Matrix4x4.CreateScale(1.04f, 0.08f, 1.04f) * Matrix4x4.CreateTranslation(0f, -0.3f, 0f), Warning, 12);
    });

    public static Mesh Turret { get; } = Primitives.Cached("boss turret", b =>
    {
        b.AddCylinder(Matrix4x4.CreateScale(1.3f, 0.18f, 1.3f), DarkArmour, 10);
        Box(b, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.5f, 1f), Armour);
        Box(b, new Vector3(0f, 0.45f, 0.55f), new Vector3(0.9f, 0.5f, 0.1f), -20f, Armour);
        // Each gun barrel is shaped upright, turned to point along z and then moved into place.
        // BossTruck.Turret puts its muzzles at the same x and y.
        foreach (float x in new[] { -0.16f, 0.16f })
            b.AddCylinder(Matrix4x4.CreateScale(0.09f, 0.6f, 0.09f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.4f, 1.1f), Steel, 6);
    });

    public static Mesh Door { get; } = Primitives.Cached("boss truck door", b =>
    {
        // The leaf runs from z 0 to -1.6, so the mesh's origin is the hinge edge and the handle is
        // near the free edge.
        Box(b, new Vector3(0f, 0f, -0.8f), new Vector3(0.08f, 1.9f, 1.6f), DarkArmour);
        Box(b, new Vector3(0.05f, 0.35f, -0.8f), new Vector3(0.04f, 0.18f, 0.5f), Glass);
        Box(b, new Vector3(0.06f, -0.1f, -1.4f), new Vector3(0.06f, 0.1f, 0.25f), Steel);
    });

    /// <summary>A loose armour plate, for the pieces that fly off.</summary>
    public static Mesh Plate { get; } = Primitives.Cached("boss armour plate", b =>
    {
        // BossPieces gives the plate a collider of this same size.
        Box(b, Vector3.Zero, new Vector3(1f, 1f, 0.12f), Armour);
        Box(b, new Vector3(0f, 0f, 0.07f), new Vector3(1f, 0.2f, 0.03f), Warning);
    });
}
