/*
 * Builds the industrial yard from fixed coordinates. Create hands Build to
 * EnvironmentTemplate.Create as a callback, and Build places the whole scene through the
 * EnvironmentKit it is given: surfaces and ground first, then buildings, cover and dressing. Shed,
 * ContainerFaces, Ground and Fences are helpers that Build calls with that same kit; they return
 * nothing and keep no state, so the kit carries the entire result. Lengths are in metres with y up
 * and the ground at y 0. Pieces are fitted to each other by hand, so moving one usually means
 * moving its neighbours.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;

namespace Kestrava.Game.content.environments;

/// <summary>A concrete yard of warehouses and stacked containers, pipes, a crane and a cooling pool.</summary>
internal static class IndustrialYard
{
    public const string Name = "industrial_yard";

    private static readonly Color Concrete = new(0.42f, 0.42f, 0.41f);
    private static readonly Color Warehouse = new(0.62f, 0.6f, 0.55f);
    private static readonly Color Rust = new(0.6f, 0.3f, 0.18f);
    private static readonly Color Navy = new(0.2f, 0.3f, 0.5f);
    private static readonly Color Olive = new(0.4f, 0.45f, 0.25f);
    private static readonly Color Steel = new(0.46f, 0.48f, 0.5f);
    private static readonly Color Yellow = new(0.85f, 0.7f, 0.15f);
    private static readonly Color Pool = new(0.2f, 0.35f, 0.4f);
    private static readonly Color Pallet = new(0.55f, 0.42f, 0.25f);
    private static readonly Color Shutter = new(0.36f, 0.38f, 0.41f);
    private static readonly Color Glazing = new(0.16f, 0.2f, 0.24f);
    private static readonly Color Weeds = new(0.42f, 0.46f, 0.3f);
    private static readonly Color Trim = new(0.5f, 0.49f, 0.46f);
    private static readonly Color Asphalt = new(0.27f, 0.27f, 0.28f);
    private static readonly Color Stain = new(0.29f, 0.29f, 0.3f);
    private static readonly Color Paint = new(0.78f, 0.78f, 0.74f);

    public static Template Create(int[] levelElements) =>
        EnvironmentTemplate.Create(Name, levelElements, 3f, Build);

    private static void Build(EnvironmentKit kit)
    {
        kit.Material(Concrete, SurfacePattern.Concrete);
        // The darkened tone is a different colour value from Concrete, so it gets its own surface
        // pattern; the horizon and the embankments below are drawn in it.
        kit.Material(Concrete.Shaded(0.9f), SurfacePattern.Concrete);
        kit.Material(Warehouse, SurfacePattern.Plaster);
        kit.Material(Rust, SurfacePattern.Metal);
        kit.Material(Navy, SurfacePattern.Metal);
        kit.Material(Olive, SurfacePattern.Metal);
        kit.Material(Steel, SurfacePattern.Metal);
        kit.Material(Yellow, SurfacePattern.Metal);
        kit.Material(Pool, SurfacePattern.Water);
        kit.Material(Pallet, SurfacePattern.Wood);
        kit.Material(Shutter, SurfacePattern.Metal);
        kit.Material(Trim, SurfacePattern.Plaster);
        kit.Material(Asphalt, SurfacePattern.Concrete);
        // Centred on z 90 and 300 long, so the slab covers z -60 to 240 and x -130 to 130, well
        // past the fences at x ±70.
        kit.Ground("yard", new Vector2(260f, 300f), Concrete, Tags.Sand, new Vector3(0f, 0f, 90f));
        kit.Horizon(Concrete.Shaded(0.9f), Backdrop.Skyline("city", 470f, 96, 10f, 75f, 3, new Color(0.24f, 0.25f, 0.29f), new Color(0.32f, 0.33f, 0.37f)),
            Backdrop.Ridge("yard hills", 820f, 48, 20f, 70f, 4, new Color(0.45f, 0.45f, 0.47f), new Color(0.5f, 0.5f, 0.52f)),
            Outskirts.Hills("yard embankments", 16f, 4, Concrete.Shaded(0.9f), new Color(0.4f, 0.44f, 0.34f)));
        kit.Lookout("office block", FieldAnchors.LookoutFoot, new Vector3(12f, FieldAnchors.LookoutHeight, 8f), Warehouse, null, Steel, Tags.Metal);

        // The shells set the wall planes that the doors and window strips below are placed against
        // by hand. The west one fills x -53 to -35 and z 65 to 95, the east one x 38 to 54 and z
        // 71 to 97, and the back one has its front at z 133.
        Shed(kit, "warehouse west", new Vector3(-44f, 0f, 80f), new Vector3(18f, 12f, 30f));
        Shed(kit, "warehouse east", new Vector3(46f, 0f, 84f), new Vector3(16f, 10f, 26f));
        Shed(kit, "warehouse back", new Vector3(0f, 0f, 140f), new Vector3(40f, 14f, 14f));
        // Doors are thin slabs sunk partly into a wall so that their front stands just proud of
        // it: here x -35.09 to -34.99 against a wall at -35. The centre height is half the door's
        // height, which puts its lower edge on the ground. Resize a shed and these must follow.
        kit.Block("roller door", new Vector3(-35.04f, 3.5f, 84f), new Vector3(0.1f, 7f, 9f), Shutter, Tags.Metal);
        kit.Block("roller door", new Vector3(37.96f, 3f, 88f), new Vector3(0.1f, 6f, 8f), Shutter, Tags.Metal);
        kit.Block("roller door", new Vector3(-10f, 3.5f, 132.96f), new Vector3(8f, 7f, 0.1f), Shutter, Tags.Metal);
        kit.Block("roller door", new Vector3(10f, 3.5f, 132.96f), new Vector3(8f, 7f, 0.1f), Shutter, Tags.Metal);
        // The strips sit on the walls that face the lower z values, centred 0.04 in front of them,
        // and stay below the roof line: this one reaches y 10.6 on a 12 m shed.
        kit.Block("window strip", new Vector3(-44f, 10f, 64.96f), new Vector3(14f, 1.2f, 0.1f), Glazing, Tags.Metal);
        kit.Block("window strip", new Vector3(46f, 8.2f, 70.96f), new Vector3(12f, 1.2f, 0.1f), Glazing, Tags.Metal);
        kit.Block("window strip", new Vector3(0f, 11.5f, 132.96f), new Vector3(34f, 1.2f, 0.1f), Glazing, Tags.Metal);
        kit.Block("crane tower", new Vector3(24f, 12f, 124f), new Vector3(2f, 24f, 2f), Yellow, Tags.Metal);
        // The jib's underside is at y 24, exactly the top of the tower. It runs from x 2 to 26
        // while the tower stands at x 23 to 25, so nearly all of it overhangs to one side.
        kit.Block("crane jib", new Vector3(14f, 24.5f, 124f), new Vector3(24f, 1f, 1.2f), Yellow, Tags.Metal);
        kit.Column("pipe", new Vector3(-20f, 4f, 118f), 1.2f, 2f, Steel, Tags.Metal);
        // The run starts at x -20, the axis of the upright pipe, and its y range of 4.5 to 5.5
        // lies within the upright's 4 to 6, so the two join without a gap.
        kit.Block("pipe run", new Vector3(-8f, 5f, 118f), new Vector3(24f, 1f, 1f), Steel, Tags.Metal);
        kit.Column("chimney", new Vector3(-30f, 0f, 150f), 3f, 30f, Rust, Tags.Metal);

        // Low cover. The feet and heights of these eight blockers, 1.1 to 1.6 m tall, match those
        // in JungleRiver and MountainPass, so the three maps share one cover layout under
        // different props; a change here makes this map play differently from the others.
        kit.Blocker("container low west", new Vector3(-18f, 0f, 58f), new Vector3(6f, 1.3f, 2.4f), Navy, Tags.Metal, PropMeshes.Container);
        kit.Blocker("pallets", new Vector3(14f, 0f, 60f), new Vector3(3f, 1.2f, 2f), Pallet, Tags.Wood);
        kit.Blocker("concrete barrier", new Vector3(0f, 0f, 70f), new Vector3(6f, 1.1f, 0.8f), Concrete, null, PropMeshes.Barrier);
        kit.Blocker("cable drum", new Vector3(-10f, 0f, 84f), new Vector3(2.4f, 1.6f, 1.6f), Pallet, Tags.Wood);
        kit.Blocker("forklift", new Vector3(12f, 0f, 88f), new Vector3(2f, 1.5f, 3f), Yellow, Tags.Metal);
        kit.Blocker("pipe stack", new Vector3(-26f, 0f, 100f), new Vector3(5f, 1.2f, 2f), Steel, Tags.Metal, PropMeshes.Pile);
        kit.Blocker("skip", new Vector3(24f, 0f, 100f), new Vector3(4f, 1.5f, 2f), Olive, Tags.Metal);
        kit.Blocker("crate row", new Vector3(2f, 0f, 104f), new Vector3(5f, 1.4f, 1.4f), Pallet, Tags.Wood, PropMeshes.Crate);
        // Tall cover, again at the feet used by the other two maps. The last argument is a second
        // point 4 m away from the foot in x and 4 m further in z, so shift both vectors together
        // when moving a pillar.
        kit.Pillar("container stack west", new Vector3(-28f, 0f, 68f), 2.6f, 5.2f, Rust, Tags.Metal, new Vector3(-32f, 0f, 72f));
        kit.Pillar("container stack east", new Vector3(28f, 0f, 70f), 2.6f, 5.2f, Olive, Tags.Metal, new Vector3(32f, 0f, 74f));
        // The feet repeat those of the two container pillars above. If they drift apart, the drawn
        // containers no longer cover the solid that stops movement and shots.
        ContainerFaces(kit, new Vector3(-28f, 0f, 68f), Rust);
        ContainerFaces(kit, new Vector3(28f, 0f, 70f), Olive);
        kit.Pillar("gantry leg", new Vector3(-6f, 0f, 94f), 1f, 6f, Yellow, Tags.Metal, new Vector3(-10f, 0f, 98f));
        kit.Pillar("silo", new Vector3(42f, 0f, 112f), 3f, 9f, Steel, Tags.Metal, new Vector3(38f, 0f, 116f));
        kit.OpenFiringPosition(new Vector3(-4f, 0f, 62f));
        kit.OpenFiringPosition(new Vector3(6f, 0f, 78f));

        kit.Block("cooling pool", new Vector3(-40f, 0.05f, 36f), new Vector3(14f, 0.1f, 10f), Pool, Tags.Water);
        // The pool ends at z 41 and the rim starts there, rising to y 0.6 along that one edge. It
        // is 0.4 wider than the pool, so it reaches 0.2 past both corners.
        kit.Block("pool rim", new Vector3(-40f, 0.3f, 41.2f), new Vector3(14.4f, 0.6f, 0.4f), Concrete, null);
        // Flat decals are stacked by tiny heights: aprons at 0.01, this line at 0.02 and bay lines
        // at 0.025. Give two overlapping planes the same y and they flicker against each other.
        kit.Decor("lane marking", Primitives.Plane, new Vector3(-2f, 0.02f, 100f), new Vector3(0.25f, 1f, 100f), Yellow.Shaded(0.6f));
        kit.Scatter("weeds", Vegetation.GrassTuft, 0.6f, Weeds,
            new(-30f, 0f, 50f), new(28f, 0f, 52f), new(-34f, 0f, 112f), new(34f, 0f, 104f), new(-14f, 0f, 126f), new(16f, 0f, 128f), new(-58f, 0f, 60f), new(60f, 0f, 64f));
        kit.Scatter("yard tree", Vegetation.Broadleaf, 9f, Color.White, new(-64f, 0f, 40f), new(64f, 0f, 46f), new(-60f, 0f, 140f), new(62f, 0f, 150f));
        // Stands at x -60, -52 and -44, coloured navy, rust, navy. The quarter turn lays the 6 m
        // length along z, leaving 5.6 m between neighbours.
        for (int i = 0; i < 3; i++)
            kit.Prop("container row", PropMeshes.Container, new Vector3(-60f + i * 8f, 0f, 118f), new Vector3(6f, 2.6f, 2.4f), i % 2 == 0 ? Navy : Rust, Tags.Metal, 90f);
        Ground(kit);
        Fences(kit);
    }

    /// <summary>
    /// A warehouse standing on <paramref name="foot"/>: the solid shell, and drawn over it with no collider the steel
    /// columns down its walls, a cornice round the roof's edge and plant on the roof.
    /// </summary>
    private static void Shed(EnvironmentKit kit, string name, Vector3 foot, Vector3 size)
    {
        // Block positions a box by its centre, so the shell is lifted by half its height to rest
        // on the foot.
        kit.Block(name, foot + new Vector3(0f, size.Y / 2f, 0f), size, Warehouse, Tags.Metal);
        var half = size / 2f;
        // Columns start 2 m from one corner and repeat every 4 m. The bound of 1.9 rather than 2
        // leaves 0.1 of slack, so a column falling exactly 2 m from the far corner is kept: the 40
        // m back warehouse gets ten, from x -18 to 18, and the 18 m west one gets four, from -7 to
        // 5.
        for (float x = -half.X + 2f; x <= half.X - 1.9f; x += 4f)
            for (int face = -1; face <= 1; face += 2)
                kit.Decor("wall column", Primitives.Box, foot + new Vector3(x, half.Y, face * (half.Z + 0.1f)), new Vector3(0.35f, size.Y, 0.2f), Trim);
        // The same spacing along the other two walls, with the column's thin and wide sides
        // swapped so that its 0.2 m depth still points out of the wall.
        for (float z = -half.Z + 2f; z <= half.Z - 1.9f; z += 4f)
            for (int face = -1; face <= 1; face += 2)
                kit.Decor("wall column", Primitives.Box, foot + new Vector3(face * (half.X + 0.1f), half.Y, z), new Vector3(0.2f, size.Y, 0.35f), Trim);
        // Reaches 0.3 beyond the walls, more than the 0.2 m columns, so it caps them. It spans
        // from 0.5 below the roof to 0.1 above it.
        kit.Decor("cornice", Primitives.Box, foot + new Vector3(0f, size.Y - 0.2f, 0f), new Vector3(size.X + 0.6f, 0.6f, size.Z + 0.6f), Trim);
        // Offsets are fractions of the half size, so the plant stays on the roof whatever the
        // shed's dimensions, while the height offset is half the unit's own height and rests it on
        // the roof.
        kit.Decor("roof unit", Primitives.Box, foot + new Vector3(-half.X * 0.4f, size.Y + 0.7f, half.Z * 0.3f), new Vector3(3f, 1.4f, 2.2f), Shutter);
        kit.Decor("roof unit", Primitives.Box, foot + new Vector3(half.X * 0.35f, size.Y + 0.5f, -half.Z * 0.2f), new Vector3(2.2f, 1f, 2.2f), Steel);
        kit.Decor("roof vent", Primitives.CylinderWith(8), foot + new Vector3(half.X * 0.1f, size.Y + 0.6f, half.Z * 0.5f), new Vector3(1.2f, 0.6f, 1.2f), Steel);
    }

    /// <summary>Two ribbed containers drawn over a container stack's plain solid, a little larger so they cover it.</summary>
    private static void ContainerFaces(EnvironmentKit kit, Vector3 foot, Color color)
    {
        // Levels are 2.6 apart but 2.64 tall, so the two overlap slightly and hide the seam. The
        // upper one is darker and turned a quarter, which its square 2.7 by 2.7 plan allows
        // without sticking out.
        for (int level = 0; level < 2; level++)
            kit.Decor("container stack", PropMeshes.Container, foot + new Vector3(0f, 1.32f + level * 2.6f, 0f), new Vector3(2.7f, 2.64f, 2.7f), level == 0 ? color : color.Shaded(0.85f), level * 90f);
    }

    /// <summary>The yard's ground worn in patches: an asphalt apron before the back warehouse, oil stains and painted bays.</summary>
    private static void Ground(EnvironmentKit kit)
    {
        kit.Decor("apron", Primitives.Plane, new Vector3(0f, 0.01f, 122f), new Vector3(56f, 1f, 22f), Asphalt);
        kit.Decor("apron", Primitives.Plane, new Vector3(-26f, 0.01f, 80f), new Vector3(10f, 1f, 34f), Asphalt);
        kit.Decor("apron", Primitives.Plane, new Vector3(30f, 0.01f, 86f), new Vector3(8f, 1f, 30f), Asphalt);
        (float X, float Z, float Size)[] stains = [(-8f, 62f, 2.4f), (18f, 74f, 3.2f), (-20f, 96f, 2f), (8f, 112f, 3.6f), (-34f, 128f, 2.8f), (30f, 130f, 2.2f), (-4f, 86f, 1.6f)];
        // Squashed spheres centred at y 0, so the lower half is buried and a thin dome shows. The
        // turn is taken from x, as in -8 giving -56 degrees, which varies the stains while keeping
        // them the same on every build.
        foreach (var (x, z, size) in stains)
            kit.Decor("oil stain", Primitives.SphereWith(10, 2), Vector3.Zero with { X = x, Z = z }, new Vector3(size, 0.04f, size * 0.7f), Stain, x * 7f);
        // Six lines from x -15 to 15, lying on the back apron, which spans z 111 to 133.
        for (int i = 0; i < 6; i++)
            kit.Decor("bay line", Primitives.Plane, new Vector3(-15f + i * 6f, 0.025f, 126f), new Vector3(0.18f, 1f, 6f), Paint);
    }

    /// <summary>A fence down both sides of the yard: posts and three rails, with no collider.</summary>
    private static void Fences(EnvironmentKit kit)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 70f;
            // Gives 31 posts per side, at z 20 to 170. The rails below are centred on 95 and 150
            // long to cover exactly that range, so change both together.
            for (float z = 20f; z <= 170f; z += 5f)
                kit.Decor("fence post", Primitives.Box, new Vector3(x, 1.2f, z), new Vector3(0.12f, 2.4f, 0.12f), Steel);
            // Rails at 0.5, 1.35 and 2.2, the highest still under the 2.4 m post tops.
            for (int rail = 0; rail < 3; rail++)
                kit.Decor("fence rail", Primitives.Box, new Vector3(x, 0.5f + rail * 0.85f, 95f), new Vector3(0.05f, 0.05f, 150f), Steel);
        }
    }
}
