using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using static Kestrava.Game.content.weapons.ModelKit;
using Kestrava.Game.enemies.area;

namespace Kestrava.Game.content.boss;

/// <summary>
/// The air-strike jet: a grey swept-wing fighter with a glowing exhaust. The strike's flight line runs through the player, so
/// the airframe flies well ahead of and above that line, across the field in front of the player.
/// </summary>
public static class Jet
{
    /// <summary>The airframe's place on the flight line's frame: to the player's front (local +X once lined up) and up.</summary>
    public static readonly Vector3 AirframeOffset = new(55f, 18f, 0f);

    private static readonly Color Hull = new(0.52f, 0.55f, 0.58f);
    private static readonly Color DarkHull = new(0.33f, 0.35f, 0.38f);
    private static readonly Color Canopy = new(0.15f, 0.22f, 0.3f);
    private static readonly Color Exhaust = new(1f, 0.6f, 0.2f);

    public static readonly Template Template = new("air_strike_jet", Build);

    public static Mesh Airframe { get; } = Primitives.Cached("jet airframe", b =>
    {
        Tube(b, new Vector3(0f, 0f, 0f), 0.7f, 11f, Hull);
        b.AddSphere(Matrix4x4.CreateScale(1.2f, 1.2f, 4.4f) * Matrix4x4.CreateTranslation(0f, 0f, 5.6f), DarkHull, 10, 6);
        b.AddSphere(Matrix4x4.CreateScale(0.9f, 0.7f, 2.6f) * Matrix4x4.CreateTranslation(0f, 0.62f, 3.2f), Canopy, 8, 6);
        // swept wings, tailplanes and the fin
        foreach (float side in new[] { -1f, 1f })
        {
            Wing(b, new Vector3(side * 2.6f, -0.1f, -0.6f), new Vector3(4.6f, 0.14f, 3.2f), side * 24f, Hull);
            Wing(b, new Vector3(side * 1.4f, 0f, -4.9f), new Vector3(2f, 0.1f, 1.4f), side * 30f, DarkHull);
            Box(b, new Vector3(side * 0.75f, -0.45f, 0.8f), new Vector3(0.5f, 0.6f, 3f), DarkHull);
        }
        Box(b, new Vector3(0f, 1.4f, -4.6f), new Vector3(0.12f, 2.2f, 1.8f), DarkHull);
    });

    public static Mesh Flame { get; } = Primitives.Cached("jet exhaust", b =>
        b.AddCylinder(Matrix4x4.CreateScale(1.1f, 0.4f, 1.1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f), Exhaust, 10));

    private static GameObject Build(World world)
    {
        var jet = new GameObject(world, "air_strike_jet");
        jet.AddComponent<air_strike_movement>();
        jet.AddComponent<JetSound>();
        var airframe = new GameObject(world, "airframe", jet.Transform);
        airframe.Transform.LocalPosition = AirframeOffset;
        var look = airframe.AddComponent<MeshRenderer>();
        look.Mesh = Airframe;
        look.Pattern = SurfacePattern.Metal;
        var flame = new GameObject(world, "exhaust", airframe.Transform);
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -5.7f);
        var glow = flame.AddComponent<MeshRenderer>();
        glow.Mesh = Flame;
        glow.Lit = false;
        return jet;
    }

    private static void Wing(MeshBuilder b, Vector3 centre, Vector3 size, float sweepDegrees, Color color) =>
        b.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(sweepDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre), color);
}
