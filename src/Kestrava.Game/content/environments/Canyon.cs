/*
 * Lays out the canyon level as one long list of calls on an environment kit. Create hands Build to
 * EnvironmentTemplate as a callback, and Build then sets materials, ground and horizon, the walls
 * and landmarks, and last the cover, firing positions and plants. Walls, Shack, WaterTower and
 * RopeBridge hold no state; they only work out positions and sizes and pass them to the same kit.
 * The valley runs along z with x = 0 as its middle line, and the two sides are built by loops or
 * sums that flip the sign of x. FloorHalfWidth feeds the cliff faces and the bridge span, while
 * the wall blocks, ledges and mine mouth use literal x values chosen around 66, so a new width
 * means editing those by hand.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;

namespace Kestrava.Game.content.environments;

/// <summary>A dry riverbed between red rock walls in the evening sun: mine shacks, a water tower, a rope bridge high overhead.</summary>
internal static class Canyon
{
    public const string Name = "canyon";

    private static readonly Color Dust = new(0.7f, 0.48f, 0.32f);
    private static readonly Color Riverbed = new(0.56f, 0.42f, 0.32f);
    private static readonly Color RedRock = new(0.6f, 0.33f, 0.22f);
    private static readonly Color PaleRock = new(0.76f, 0.52f, 0.36f);
    private static readonly Color Timber = new(0.4f, 0.28f, 0.18f);
    private static readonly Color Tin = new(0.52f, 0.5f, 0.47f);
    private static readonly Color Rust = new(0.55f, 0.3f, 0.2f);
    private static readonly Color Scrub = new(0.55f, 0.55f, 0.34f);
    private static readonly Color Shadow = new(0.1f, 0.07f, 0.06f);

    /// <summary>The canyon floor between the walls, where a helicopter flies low: x from −66 to 66 along the whole valley.</summary>
    public const float FloorHalfWidth = 66f;

    public static Template Create(int[] levelElements) =>
        EnvironmentTemplate.Create(Name, levelElements, 4f, Build);

    private static void Build(EnvironmentKit kit)
    {
        // Pairs palette colours with surface patterns ahead of the calls that use those colours.
        // Scrub and Shadow are given no pattern here.
        kit.Material(Dust, SurfacePattern.Sand);
        kit.Material(Riverbed, SurfacePattern.Sand);
        kit.Material(RedRock, SurfacePattern.Concrete);
        kit.Material(PaleRock, SurfacePattern.Concrete);
        kit.Material(Timber, SurfacePattern.Wood);
        kit.Material(Tin, SurfacePattern.Metal);
        kit.Material(Rust, SurfacePattern.Metal);
        kit.Ground("canyon floor", new Vector2(260f, 400f), Dust, Tags.Sand, new Vector3(0f, 0f, 100f));
        // With 4 levels between 30 and 120 the mesa tops can only land on 30, 52.5, 75, 97.5 or
        // 120, and their colour runs from the first tone at 30 to the second at 120.
        kit.Horizon(Dust.Shaded(0.9f), Backdrop.Mesas("canyon mesas", 560f, 96, 30f, 120f, 6, 4, new Color(0.5f, 0.27f, 0.2f), new Color(0.68f, 0.42f, 0.3f)),
            Outskirts.Hills("canyon rims", 70f, 6, Dust, PaleRock));
        kit.Lookout("rock ledge", FieldAnchors.LookoutFoot, new Vector3(7f, FieldAnchors.LookoutHeight, 6f), RedRock, null, Timber, Tags.Wood);
        // Raised 0.02 above the ground plane, because two surfaces at the same height would
        // flicker through each other.
        kit.Decor("riverbed", Primitives.Plane, new Vector3(-3f, 0.02f, 110f), new Vector3(10f, 1f, 320f), Riverbed);

        Walls(kit);
        Shack(kit, new Vector3(-44f, 0f, 70f), new Vector3(9f, 4f, 8f));
        Shack(kit, new Vector3(30f, 0f, 106f), new Vector3(10f, 4.5f, 9f));
        Shack(kit, new Vector3(-28f, 0f, 104f), new Vector3(12f, 4f, 8f));
        WaterTower(kit, new Vector3(46f, 0f, 64f));
        // The dark slab's inner face is at x = -66, the edge of the floor, and its top at y = 6 is
        // where the lintel's underside begins.
        kit.Block("mine mouth", new Vector3(-66.2f, 3f, 112f), new Vector3(0.4f, 6f, 6f), Shadow, null);
        kit.Block("mine lintel", new Vector3(-65.8f, 6.3f, 112f), new Vector3(1.2f, 0.6f, 7.4f), Timber, Tags.Wood);
        // Each hoodoo's height is repeated as the y of its cap (16 here, 12 for the second), so
        // change both together or the cap floats or sinks.
        kit.Prop("hoodoo", Boulders.Spire(1), new Vector3(-36f, 0f, 136f), new Vector3(5f, 16f, 5f), PaleRock, null);
        kit.Prop("hoodoo cap", Boulders.Rock(5), new Vector3(-36f, 16f, 136f), new Vector3(6.5f, 1.2f, 6f), RedRock, null, 20f);
        kit.Prop("hoodoo", Boulders.Spire(2), new Vector3(30f, 0f, 144f), new Vector3(4f, 12f, 4f), PaleRock, null);
        kit.Prop("hoodoo cap", Boulders.Rock(6), new Vector3(30f, 12f, 144f), new Vector3(5f, 1f, 5f), RedRock, null, 50f);
        RopeBridge(kit, 172f, 26f);

        kit.Blocker("boulders", new Vector3(-18f, 0f, 58f), new Vector3(5f, 1.2f, 1.6f), RedRock, null, Boulders.Rock(1));
        kit.Blocker("sandbags", new Vector3(16f, 0f, 56f), new Vector3(5f, 1.1f, 1.2f), Riverbed, Tags.Sand, PropMeshes.Sandbags);
        kit.Blocker("dry stone wall", new Vector3(0f, 0f, 72f), new Vector3(8f, 1.2f, 0.8f), PaleRock, null);
        kit.Blocker("ore cart", new Vector3(-8f, 0f, 88f), new Vector3(3f, 1.3f, 2f), Rust, Tags.Metal);
        kit.Blocker("powder crates", new Vector3(10f, 0f, 86f), new Vector3(2.5f, 1.4f, 2.5f), Timber, Tags.Wood, PropMeshes.Crate);
        kit.Blocker("fallen rock", new Vector3(-24f, 0f, 84f), new Vector3(3f, 1.6f, 3f), RedRock, null, Boulders.Rock(2));
        kit.Blocker("timber pile", new Vector3(24f, 0f, 80f), new Vector3(4f, 1f, 2f), Timber, Tags.Wood, PropMeshes.Pile);
        kit.Blocker("fuel drums", new Vector3(-4f, 0f, 98f), new Vector3(3f, 1.2f, 1.2f), Rust, Tags.Metal, PropMeshes.Barrels);
        // The last point of each pillar lies 4 further from the middle line and 4 further up the
        // valley than the pillar itself; keep that offset when moving one.
        kit.Pillar("rock spire", new Vector3(-12f, 0f, 66f), 1.4f, 4.5f, RedRock, null, new Vector3(-16f, 0f, 70f));
        kit.Pillar("rock spire", new Vector3(12f, 0f, 68f), 1.4f, 3.5f, PaleRock, null, new Vector3(16f, 0f, 72f));
        kit.Pillar("mine prop", new Vector3(-30f, 0f, 92f), 1.6f, 5f, Timber, Tags.Wood, new Vector3(-34f, 0f, 96f));
        kit.Pillar("signal pole", new Vector3(32f, 0f, 90f), 1.2f, 6f, Timber, Tags.Wood, new Vector3(36f, 0f, 94f));
        kit.OpenFiringPosition(new Vector3(-2f, 0f, 80f));
        kit.OpenFiringPosition(new Vector3(4f, 0f, 62f));

        kit.Scatter("cactus", Vegetation.Cactus, 4.5f, Color.White,
            new(-50f, 0f, 48f), new(40f, 0f, 46f), new(-54f, 0f, 96f), new(52f, 0f, 120f), new(-18f, 0f, 132f), new(16f, 0f, 128f), new(-6f, 0f, 150f));
        kit.Scatter("scrub", Vegetation.Bush, 1.1f, Scrub,
            new(-36f, 0f, 50f), new(30f, 0f, 52f), new(-44f, 0f, 90f), new(44f, 0f, 86f), new(-14f, 0f, 122f), new(8f, 0f, 132f), new(-56f, 0f, 60f), new(56f, 0f, 70f));
    }

    /// <summary>
    /// Red rock walls down both sides of the valley, climbing in strata from a low ledge at their foot: each side one
    /// generated face, over the same blocks as colliders that the walls always had.
    /// </summary>
    private static void Walls(EnvironmentKit kit)
    {
        // Side is -1 for the negative x wall and 1 for the positive one; it also picks the seed
        // and the key, so the two faces differ.
        for (int side = -1; side <= 1; side += 2)
        {
            var shape = new CliffShape(side, FloorHalfWidth, -44f, 224f, 22f, 46f, side > 0 ? 21 : 22)
            {
                Bands = [7f, 12f, 17f, 23f, 30f, 38f],
                Strata = [RedRock.Shaded(0.9f), PaleRock, RedRock, PaleRock.Shaded(0.88f), RedRock.Shaded(1.1f), RedRock.Shaded(0.82f), PaleRock],
                Cap = Dust.Shaded(1.05f),
                Lean = 0.1f,
                Setback = 2.2f,
            };
            kit.Landscape("canyon wall", CliffWall.Build($"canyon {side}", shape), SurfacePattern.Concrete);
        }
        // Blocks 15 deep are set every 14 along z, from -30 to 208, so neighbours overlap and
        // leave no gap to slip through before their turn is applied.
        for (int i = 0; i < 18; i++)
        {
            float z = -30f + i * 14f;
            // Brings the sine into 0..1. The one value drives wall height, setback and ledge
            // height, so taller stretches also stand further back.
            float lift = MathF.Sin(i * 1.7f) * 0.5f + 0.5f;
            for (int side = -1; side <= 1; side += 2)
            {
                // Negative x walls are 24 to 40 high; the other side gets up to 5 more or less so
                // the rims do not mirror each other. For i = 0, lift is 0.5 and the heights are 32
                // and 37.
                float height = 24f + lift * 16f + (side > 0 ? 5f * MathF.Cos(i * 2.3f) : 0f);
                kit.Solid("canyon wall", new Vector3(side * (80f + lift * 3f), height / 2f, z), new Vector3(14f, height, 15f), side * (i % 4) * 4f);
                // The centre height is half the ledge's height, which keeps its base at y = 0
                // while the top varies from 5 to 11. Before the turn, its inner face is at 68.5 -
                // 2.5 = 66, the floor's edge.
                kit.Solid("canyon ledge", new Vector3(side * 68.5f, 2.5f + lift * 3f, z + 4f), new Vector3(5f, 5f + lift * 6f, 9f), side * 8f);
            }
        }
    }

    /// <summary>
    /// Expects foot.Y to be 0: walls and roof are raised from it, but door, window and rail use
    /// heights measured from zero.
    /// </summary>
    private static void Shack(EnvironmentKit kit, Vector3 foot, Vector3 size)
    {
        kit.Block("shack", foot + new Vector3(0f, size.Y / 2f, 0f), size, Timber, Tags.Wood);
        // Shifting the deeper roof by -0.4 makes it overhang 1.2 at the front and 0.4 at the back.
        // The extra 0.15 is half its thickness, so it rests on the walls.
        kit.Block("tin roof", foot + new Vector3(0f, size.Y + 0.15f, -0.4f), new Vector3(size.X + 0.8f, 0.3f, size.Z + 1.6f), Tin, Tags.Metal, 0f);
        // The front is the low z side. For the shack at z = 70 with depth 8 it is 66, which puts
        // the 0.1 thick door at 65.95, its back flush with the wall.
        float front = foot.Z - size.Z / 2f;
        kit.Block("shack door", new Vector3(foot.X - size.X / 4f, 1.05f, front - 0.05f), new Vector3(1.2f, 2.1f, 0.1f), Shadow, Tags.Wood);
        kit.Block("shack window", new Vector3(foot.X + size.X / 4f, size.Y * 0.6f, front - 0.05f), new Vector3(1.3f, 0.9f, 0.1f), Shadow, Tags.Wood);
        kit.Block("porch rail", new Vector3(foot.X, 0.9f, front - 1.4f), new Vector3(size.X * 0.8f, 0.12f, 0.12f), Timber, Tags.Wood);
    }

    private static void WaterTower(EnvironmentKit kit, Vector3 foot)
    {
        // The parity of i picks the x side and its half picks the z side, giving the four corners
        // of a 4 by 4 square.
        for (int i = 0; i < 4; i++)
            kit.Column("tower leg", foot + new Vector3(i % 2 == 0 ? -2f : 2f, 0f, i < 2 ? -2f : 2f), 0.4f, 8f, Timber, Tags.Wood);
        // Columns are placed by their foot and blocks by their centre: the tank starts at 8 where
        // the legs end, and the lid's centre at 12.3 puts its underside on the tank's top at 12.
        kit.Column("water tank", foot + new Vector3(0f, 8f, 0f), 5f, 4f, Timber, Tags.Wood);
        kit.Block("tank lid", foot + new Vector3(0f, 12.3f, 0f), new Vector3(4.2f, 0.6f, 4.2f), Tin, Tags.Metal, 45f);
    }

    /// <summary>A plank bridge slung between the canyon rims, its ends and posts sunk into the rock faces, with its ropes.</summary>
    private static void RopeBridge(EnvironmentKit kit, float z, float height)
    {
        // Comes to 156, so each end reaches x = 78, 12 past the floor's edge and into the wall
        // blocks.
        float span = 2f * FloorHalfWidth + 24f;
        kit.Block("rope bridge", new Vector3(0f, height, z), new Vector3(span, 0.3f, 2.4f), Timber, Tags.Wood);
        for (int side = -1; side <= 1; side += 2)
        {
            kit.Block("bridge rope", new Vector3(0f, height + 1.1f, z + side * 1.1f), new Vector3(span, 0.08f, 0.08f), Timber, Tags.Wood);
            // Posts stand 2 in from the deck's ends and run from 4 below the deck to 2 above it,
            // clearing the ropes at 1.1.
            kit.Column("bridge post", new Vector3(side * (span / 2f - 2f), height - 4f, z), 0.6f, 6f, Timber, Tags.Wood);
        }
    }
}
