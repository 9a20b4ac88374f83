/*
 * Builds the ruined-city scene from boxes, columns and decor at fixed coordinates. Create passes
 * the level's elements and the Build callback to EnvironmentTemplate.Create, and Build describes
 * the scene through the one EnvironmentKit it receives. Ruin and Overpass each expand a few
 * parameters into several kit calls. Nothing here is random, so the same coordinates and seeds
 * lead to the same calls. The player looks along +Z, so a building's low-Z side is the one turned
 * towards the player.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;

namespace Kestrava.Game.content.environments;

/// <summary>A shelled city street under a smoky orange sunset: gutted blocks with broken tops, rubble, burnt cars and a fallen overpass.</summary>
internal static class CityRuins
{
    public const string Name = "city_ruins";

    private static readonly Color Asphalt = new(0.3f, 0.3f, 0.31f);
    private static readonly Color Concrete = new(0.55f, 0.53f, 0.5f);
    private static readonly Color DarkConcrete = new(0.4f, 0.39f, 0.38f);
    private static readonly Color Brick = new(0.52f, 0.32f, 0.26f);
    private static readonly Color Soot = new(0.22f, 0.2f, 0.19f);
    private static readonly Color Burnt = new(0.24f, 0.2f, 0.18f);
    private static readonly Color Steel = new(0.42f, 0.43f, 0.45f);
    private static readonly Color Olive = new(0.34f, 0.38f, 0.26f);
    private static readonly Color Hole = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Weeds = new(0.4f, 0.44f, 0.28f);

    public static Template Create(int[] levelElements) =>
        EnvironmentTemplate.Create(Name, levelElements, -5f, Build);

    private static void Build(EnvironmentKit kit)
    {
        // Patterns are declared per colour, because the placement calls below pass a colour and a
        // tag but no pattern.
        kit.Material(Asphalt, SurfacePattern.Concrete);
        kit.Material(Concrete, SurfacePattern.Concrete);
        kit.Material(DarkConcrete, SurfacePattern.Concrete);
        kit.Material(Brick, SurfacePattern.Plaster);
        kit.Material(Burnt, SurfacePattern.Metal);
        kit.Material(Steel, SurfacePattern.Metal);
        kit.Material(Olive, SurfacePattern.Metal);
        kit.Ground("street", new Vector2(260f, 400f), Asphalt, Tags.Sand, new Vector3(0f, 0f, 100f));
        kit.Horizon(Asphalt.Shaded(0.9f), Backdrop.Skyline("burnt skyline", 480f, 110, 12f, 80f, 13, new Color(0.2f, 0.19f, 0.2f), new Color(0.3f, 0.27f, 0.27f)),
            Outskirts.Hills("rubble fields", 14f, 13, Asphalt, DarkConcrete));
        kit.Lookout("gutted floor", FieldAnchors.LookoutFoot, new Vector3(10f, FieldAnchors.LookoutHeight, 7f), Concrete, null, Brick, null);
        // Stands on the lookout floor: the centre is 1.6 above it, half the wall's height of 3.2.
        // At x -4.6 with a thickness of 0.8 it reaches -5, half the lookout's width of 10, so it
        // closes one side without overhanging.
        kit.Block("broken wall", FieldAnchors.LookoutFoot + new Vector3(-4.6f, FieldAnchors.LookoutHeight + 1.6f, 0f), new Vector3(0.8f, 3.2f, 7f), Brick, null);
        for (int i = 0; i < 3; i++)
            kit.Decor("kerb", Primitives.Box, new Vector3(i * 10f - 10f, 0.08f, 50f + i * 31f), new Vector3(0.4f, 0.16f, 14f), DarkConcrete, 90f);

        // The last argument is Ruin's seed, which picks the wall material and the shape of the
        // broken top. The first four ruins share their positions and footprints with the cottages
        // in Coast.
        Ruin(kit, new Vector3(-34f, 0f, 64f), new Vector3(10f, 10f, 7f), 1);
        Ruin(kit, new Vector3(42f, 0f, 70f), new Vector3(8f, 14f, 9f), 2);
        Ruin(kit, new Vector3(-22f, 0f, 110f), new Vector3(12f, 12f, 8f), 3);
        Ruin(kit, new Vector3(26f, 0f, 108f), new Vector3(9f, 16f, 8f), 4);
        Ruin(kit, new Vector3(-66f, 0f, 40f), new Vector3(12f, 18f, 16f), 5);
        Ruin(kit, new Vector3(66f, 0f, 44f), new Vector3(10f, 22f, 14f), 6);
        Ruin(kit, new Vector3(-48f, 0f, 150f), new Vector3(18f, 24f, 14f), 7);
        Ruin(kit, new Vector3(48f, 0f, 154f), new Vector3(16f, 20f, 12f), 8);
        Ruin(kit, new Vector3(0f, 0f, 134f), new Vector3(6f, 16f, 6f), 9);
        kit.Block("rubble mound", new Vector3(47f, 1f, 89f), new Vector3(4f, 2f, 7f), DarkConcrete, null, 30f);
        Overpass(kit, 168f);

        // Blockers are positioned by their foot at y = 0, unlike Block, whose y is the centre of
        // the box.
        kit.Blocker("rubble heap", new Vector3(-16f, 0f, 56f), new Vector3(5f, 1.2f, 1.4f), DarkConcrete, null, PropMeshes.Berm);
        kit.Blocker("broken wall", new Vector3(14f, 0f, 58f), new Vector3(6f, 1.3f, 1.2f), Brick, null);
        kit.Blocker("crates", new Vector3(-4f, 0f, 74f), new Vector3(3f, 1.4f, 2f), Olive, Tags.Wood, PropMeshes.Crate);
        kit.Blocker("jersey barrier", new Vector3(8f, 0f, 84f), new Vector3(4f, 1.1f, 0.8f), Concrete, null, PropMeshes.Barrier);
        kit.Blocker("slab chunk", new Vector3(-30f, 0f, 86f), new Vector3(3.5f, 1.6f, 3f), DarkConcrete, null);
        kit.Blocker("burnt car", new Vector3(22f, 0f, 82f), new Vector3(3f, 1.2f, 1.8f), Burnt, Tags.Metal);
        kit.Blocker("sandbags", new Vector3(-8f, 0f, 100f), new Vector3(4f, 1.1f, 1.2f), Olive, Tags.Sand, PropMeshes.Sandbags);
        kit.Blocker("dumpster", new Vector3(10f, 0f, 98f), new Vector3(2.6f, 1.5f, 1.8f), Olive, Tags.Metal);
        // The last vector is a second point paired with the pillar, here 4 farther along z and 3
        // or 4 to the side. Move both together to keep that offset.
        kit.Pillar("concrete column", new Vector3(-12f, 0f, 68f), 1f, 5f, Concrete, null, new Vector3(-15f, 0f, 72f));
        kit.Pillar("broken column", new Vector3(18f, 0f, 70f), 1.6f, 3f, DarkConcrete, null, new Vector3(22f, 0f, 74f));
        kit.Pillar("wall stub", new Vector3(-30f, 0f, 96f), 1.2f, 4f, Brick, null, new Vector3(-34f, 0f, 100f));
        kit.Pillar("bus shelter", new Vector3(38f, 0f, 96f), 1.2f, 4f, Steel, Tags.Metal, new Vector3(34f, 0f, 100f));
        kit.OpenFiringPosition(new Vector3(2f, 0f, 66f));
        kit.OpenFiringPosition(new Vector3(-2f, 0f, 90f));

        // Rests on the "burnt car" blocker, which is 1.2 high: centre 1.5 less half of 0.6 gives
        // 1.2. Moving or resizing that blocker means changing this block too.
        kit.Block("burnt car roof", new Vector3(22f, 1.5f, 82.2f), new Vector3(1.8f, 0.6f, 1.4f), Burnt, Tags.Metal);
        for (int i = 0; i < 5; i++)
        {
            // Even lamps stand on the left and odd ones on the right, 24 apart in z from 30 to
            // 126. The arm's offset flips sign with the side, so it reaches inward over the
            // street.
            var foot = new Vector3(i % 2 == 0 ? -44f : 44f, 0f, 30f + i * 24f);
            kit.Column("street lamp", foot, 0.25f, 7f, Steel, Tags.Metal);
            kit.Decor("lamp arm", Primitives.Box, foot + new Vector3(i % 2 == 0 ? 0.9f : -0.9f, 7f, 0f), new Vector3(1.8f, 0.15f, 0.2f), Steel);
        }
        // The cast gives the collection expression a type, which lets the entries be written as
        // bare new(...). Each crater is flattened and sunk slightly, so it reads as a stain on the
        // road and not as a mound.
        foreach (var crater in (ReadOnlySpan<Vector3>)[new(-6f, 0f, 56f), new(26f, 0f, 92f), new(-38f, 0f, 90f), new(14f, 0f, 122f)])
            kit.Decor("scorched crater", Primitives.SphereWith(16, 4), crater + new Vector3(0f, -0.03f, 0f), new Vector3(4.5f, 0.08f, 4.5f), Soot);
        kit.Scatter("weeds", Vegetation.GrassTuft, 0.6f, Weeds,
            new(-40f, 0f, 52f), new(36f, 0f, 56f), new(-18f, 0f, 124f), new(16f, 0f, 128f), new(-54f, 0f, 96f), new(54f, 0f, 110f));
    }

    /// <summary>A gutted block: its shell, a jagged broken top, dark empty window rows and a floor slab jutting from the front.</summary>
    private static void Ruin(EnvironmentKit kit, Vector3 foot, Vector3 size, int seed)
    {
        // Odd seeds are brick and even seeds concrete, so neighbouring numbers in Build alternate.
        var wall = seed % 2 == 0 ? Concrete : Brick;
        // The intact shell takes 70% of the nominal height; the broken pieces stand on top of it.
        float body = size.Y * 0.7f;
        kit.Block("ruin", foot + new Vector3(0f, body / 2f, 0f), size with { Y = body }, wall, null);
        for (int i = 0; i < 3; i++)
        {
            // The remainder gives 0 to 4, so a piece is 10% to 34% of the nominal height. For the
            // three values of i the remainders differ, so the tops never line up. Seed 1 at height
            // 10 gives remainders 2, 0 and 3, hence pieces of 2.2, 1 and 2.8 above a shell of 7.
            float h = size.Y * (0.1f + (seed * 7 + i * 3) % 5 * 0.06f);
            kit.Block("broken top", foot + new Vector3((i - 1) * size.X / 3f, body + h / 2f, 0f), new Vector3(size.X / 3f - 0.2f, h, size.Z), wall, null);
        }
        float front = foot.Z - size.Z / 2f;
        // Rows start at 2 and repeat every 3.2 while they stay more than 0.5 below the shell's
        // top. A shell of 7 gets rows at 2 and 5.2; one of 16.8 gets five. Each panel has its back
        // on the wall and its face 0.1 in front, so the two surfaces don't coincide.
        for (float y = 2f; y < body - 0.5f; y += 3.2f)
            kit.Block("empty windows", new Vector3(foot.X, y, front - 0.05f), new Vector3(size.X * 0.8f, 1.3f, 0.1f), Hole, null);
        // Half its depth of 1.6 is the 0.8 offset, so the slab starts at the wall and juts out
        // entirely.
        kit.Block("floor slab", new Vector3(foot.X + size.X * 0.2f, body * 0.55f, front - 0.8f), new Vector3(size.X * 0.5f, 0.3f, 1.6f), DarkConcrete, null, seed * 3f);
    }

    /// <summary>An overpass on piers across the far end, its middle span fallen to the road.</summary>
    private static void Overpass(EnvironmentKit kit, float z)
    {
        // The two decks cover x -84 to -20 and 20 to 84, leaving a gap of 40 for the fallen span.
        kit.Block("overpass deck", new Vector3(-52f, 9f, z), new Vector3(64f, 1.2f, 10f), Concrete, null);
        kit.Block("overpass deck", new Vector3(52f, 9f, z), new Vector3(64f, 1.2f, 10f), Concrete, null);
        var fallen = kit.Decor("fallen span", Primitives.Box, new Vector3(0f, 4.5f, z), new Vector3(42f, 1.2f, 10f), DarkConcrete);
        // Tilting by 0.2 radians moves the ends about 4.2 up and down from the centre at 4.5. The
        // +X end rises to about 8.7, near the deck, and the -X end drops to about 0.3, near the
        // road.
        fallen.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        // The extra 32 for the last two piers skips the gap: they stand at x -76, -36, 36 and 76.
        // Their height of 8.4 meets the deck's underside, 9 less half of 1.2.
        for (int i = 0; i < 4; i++)
            kit.Column("overpass pier", new Vector3(-76f + i * 40f + (i > 1 ? 32f : 0f), 0f, z), 2.2f, 8.4f, DarkConcrete, null);
    }
}
