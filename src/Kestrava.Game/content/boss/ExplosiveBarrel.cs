/*
 * Builds the explosive barrel and the burning wreck that takes its place. Build gives the barrel
 * an on_barrel_explode component whose destroy_prefab list holds the Wreck template, which links
 * the two. Both draw the same Drum mesh, modelled one unit high with its foot at the origin and
 * scaled to size by each build method. The wreck's pieces hang under one root, and a RemoveAfter
 * there ends them together.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.effects;
using Kestrava.Game.data;
using Kestrava.Game.enemies.area;

namespace Kestrava.Game.content.boss;

/// <summary>A red fuel drum with warning bands that blows up when shot, and the charred, burning drum it leaves.</summary>
public static class ExplosiveBarrel
{
    public const float Height = 1.2f;
    public const float Diameter = 0.75f;
    public const float WreckLife = 45f;

    /// <summary>
    /// The colours stay above Drum because static initialisers run from top to bottom, so they are
    /// set even if the mesh is built at once.
    /// </summary>
    private static readonly Color Red = new(0.72f, 0.1f, 0.07f);
    private static readonly Color Band = new(0.93f, 0.8f, 0.15f);
    private static readonly Color Rim = new(0.25f, 0.24f, 0.22f);
    private static readonly Color Charred = new(0.14f, 0.12f, 0.11f);

    public static readonly Template Template = new("explosion_barrel", Build);

    /// <summary>The blast with the wreck left burning; it is spawned turned the way a blown barrel turns its effects.</summary>
    public static readonly Template Wreck = new("barrel_wreck", BuildWreck);

    public static Mesh Drum { get; } = Primitives.Cached("explosive drum", b =>
    {
        // Lifting the cylinder by half a unit puts its foot at y = 0, so the barrel stands on its
        // origin and scaling it grows it upward.
        b.AddCylinder(Matrix4x4.CreateScale(1f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f), Red, 10);
        // The bands are 1.04 across against the drum's 1, so they stand out by 0.02 all round and
        // are not hidden in its surface.
        foreach (float y in new[] { 0.3f, 0.7f })
            b.AddCylinder(Matrix4x4.CreateScale(1.04f, 0.04f, 1.04f) * Matrix4x4.CreateTranslation(0f, y, 0f), Band, 10);
        b.AddCylinder(Matrix4x4.CreateScale(0.12f, 0.03f, 0.12f) * Matrix4x4.CreateTranslation(0.28f, 1.02f, 0f), Rim, 6);
    });

    private static GameObject Build(World world)
    {
        var barrel = new GameObject(world, "explosion_barrel") { Tag = Tags.ExplosionBarrel };
        barrel.Transform.LocalScale = new Vector3(Diameter, Height, Diameter);
        var look = barrel.AddComponent<MeshRenderer>();
        look.Mesh = Drum;
        look.Pattern = SurfacePattern.Metal;
        var volume = barrel.AddComponent<BoxCollider>();
        // Raised by half a unit to sit around the mesh, whose origin is at its foot.
        volume.Center = new Vector3(0f, 0.5f, 0f);
        barrel.AddComponent<on_barrel_explode>().destroy_prefab = [Wreck];
        return barrel;
    }

    private static GameObject BuildWreck(World world)
    {
        var wreck = new GameObject(world, "barrel_wreck");
        // The blast hangs on the root, not on the upright child, so it keeps the turn the wreck is
        // spawned with.
        world.Instantiate(BlastEffects.Barrel, Vector3.Zero, Quaternion.Identity, wreck.Transform);
        // turned back upright under the blown barrel's turn of −90 degrees about x
        var upright = new GameObject(world, "upright", wreck.Transform);
        upright.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var drum = new GameObject(world, "charred drum", upright.Transform);
        // The burnt drum is squashed to 60 percent of its height: 1.2 * 0.6 = 0.72. It also leans
        // by 0.25 radians, about 14 degrees.
        drum.Transform.LocalScale = new Vector3(Diameter, Height * 0.6f, Diameter);
        drum.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f);
        var look = drum.AddComponent<MeshRenderer>();
        look.Mesh = Drum;
        look.Color = Charred;
        world.Instantiate(EffectTemplates.Fire, new Vector3(0f, Height * 0.6f, 0f), Quaternion.Identity, upright.Transform);
        world.Instantiate(EffectTemplates.Smoke, new Vector3(0f, Height, 0f), Quaternion.Identity, upright.Transform);
        // The fire and smoke loop, so without this timer they would go on burning.
        wreck.AddComponent<RemoveAfter>().Seconds = WreckLife;
        return wreck;
    }
}
