/*
 * Assembles the frozen harbour level as a template. Create hands Build to EnvironmentTemplate,
 * which calls it with a fresh kit and afterwards takes the player start and the firing positions
 * from that kit, so Build has to place the lookout and the cover itself. Build registers surface
 * patterns by colour, lays quay, water and horizon, sets the buildings, cranes and ship on them,
 * and ends with the cover. Warehouse, HarbourCrane and Freighter each stack their parts from one
 * base point by fixed offsets.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;

namespace Kestrava.Game.content.environments;

/// <summary>A snowed-in quay at grey dusk: brick warehouses, red harbour cranes, a freighter moored in a basin of dark water and ice.</summary>
internal static class FrozenHarbour
{
    public const string Name = "frozen_harbour";

    /// <summary>The quay edge: the land lies west of it, the harbour basin east of it.</summary>
    public const float QuayX = 68f;

    /// <summary>
    /// Has to stay between the quay top at y = 0 and the far plain at y = -2, or the plain would
    /// lie over the basin. The freighter and the ice floes take their height from it.
    /// </summary>
    public const float WaterLevel = -1.2f;

    /// <summary>
    /// These colours are also the keys under which the kit finds a surface pattern, so two equal
    /// colours would share one pattern.
    /// </summary>
    private static readonly Color Quay = new(0.8f, 0.83f, 0.88f);
    private static readonly Color Brick = new(0.46f, 0.27f, 0.22f);
    private static readonly Color RoofSnow = new(0.88f, 0.9f, 0.94f);
    private static readonly Color Harbour = new(0.1f, 0.17f, 0.22f);
    private static readonly Color Ice = new(0.72f, 0.8f, 0.86f);
    private static readonly Color Crane = new(0.62f, 0.16f, 0.12f);
    private static readonly Color Hull = new(0.2f, 0.22f, 0.26f);
    private static readonly Color Deck = new(0.78f, 0.78f, 0.74f);
    private static readonly Color Steel = new(0.46f, 0.49f, 0.52f);
    private static readonly Color Rust = new(0.5f, 0.28f, 0.18f);
    private static readonly Color Timber = new(0.38f, 0.3f, 0.22f);
    private static readonly Color Curb = new(0.82f, 0.68f, 0.2f);
    /// <summary>
    /// Has no pattern registered in Build, like Curb and Deck, so its pieces get the default one.
    /// </summary>
    private static readonly Color Window = new(0.95f, 0.78f, 0.45f);

    /// <summary>
    /// The sway of 4 shifts the path points sideways, alternating by spawn: the first path, from x
    /// = -35, starts at -35 * 0.85 + 4 = -25.75.
    /// </summary>
    public static Template Create(int[] levelElements) =>
        EnvironmentTemplate.Create(Name, levelElements, 4f, Build);

    private static void Build(EnvironmentKit kit)
    {
        // Patterns come before any piece, because the kit looks a colour up at the moment it
        // creates the piece; one registered later would not reach pieces already placed.
        kit.Material(Quay, SurfacePattern.Snow);
        kit.Material(Brick, SurfacePattern.Plaster);
        kit.Material(RoofSnow, SurfacePattern.Snow);
        kit.Material(Harbour, SurfacePattern.Water);
        kit.Material(Ice, SurfacePattern.Snow);
        kit.Material(Crane, SurfacePattern.Metal);
        kit.Material(Hull, SurfacePattern.Metal);
        kit.Material(Steel, SurfacePattern.Metal);
        kit.Material(Rust, SurfacePattern.Metal);
        kit.Material(Timber, SurfacePattern.Wood);
        const float Land = 780f;
        // Centred half its width west of the edge, the slab runs from x = -712 to exactly 68,
        // where the basin begins, so land and water meet without overlap.
        kit.Ground("quay", new Vector2(Land, 800f), Quay, Tags.Sand, new Vector3(QuayX - Land / 2f, 0f, 100f));
        kit.Water("harbour basin", new Vector3(QuayX + 600f, WaterLevel, 100f), new Vector2(1200f, 1600f), Harbour);
        // The depth of 2 replaces the default 0.3, which would put the plain above the water
        // surface at -1.2.
        kit.Horizon(Harbour, 2f, Backdrop.Peaks("fjord hills", 660f, 72, 20f, 100f, 12, new Color(0.26f, 0.28f, 0.32f), RoofSnow, capAbove: 0.35f),
            Outskirts.Hills("harbour slopes", 45f, 12, Quay, RoofSnow, (x, _) => x > QuayX - 3f));
        kit.Block("quay curb", new Vector3(QuayX - 0.3f, 0.15f, 100f), new Vector3(0.6f, 0.3f, 400f), Curb, Tags.Metal);

        // Sets the kit's PlayerStart, here (0, 9, 32); without this call the start would stay at
        // the origin.
        kit.Lookout("harbour office", FieldAnchors.LookoutFoot, new Vector3(8f, FieldAnchors.LookoutHeight, 6f), Brick, null, Brick, null);
        // The top comes to 8.8 + 0.2 = 9, level with the lookout floor, and the slab ends at z =
        // 31.2, behind the player.
        kit.Block("office roof", FieldAnchors.LookoutFoot + new Vector3(0f, FieldAnchors.LookoutHeight - 0.2f, -1f), new Vector3(8.6f, 0.4f, 4.4f), RoofSnow, Tags.Sand);

        Warehouse(kit, new Vector3(-38f, 0f, 70f), new Vector3(12f, 7f, 10f));
        Warehouse(kit, new Vector3(44f, 0f, 66f), new Vector3(10f, 6f, 12f));
        Warehouse(kit, new Vector3(-28f, 0f, 104f), new Vector3(14f, 8f, 9f));
        Warehouse(kit, new Vector3(30f, 0f, 106f), new Vector3(11f, 9f, 10f));
        Warehouse(kit, new Vector3(-55f, 0f, 40f), new Vector3(9f, 6f, 9f));
        Warehouse(kit, new Vector3(-2f, 0f, 140f), new Vector3(30f, 12f, 12f));
        kit.Column("boiler chimney", new Vector3(-24f, 0f, 142f), 2.4f, 22f, Brick, null);
        HarbourCrane(kit, new Vector3(62f, 0f, 40f));
        HarbourCrane(kit, new Vector3(62f, 0f, 150f));
        // The hull spans z = 69 to 139, between the crane jibs at 40 and 150, and leaves 7 metres
        // of water to the quay.
        Freighter(kit, new Vector3(QuayX + 14f, WaterLevel, 104f));
        SentryPosts.Tower(kit, new Vector3(-12f, 0f, 122f), 5f, Steel, Brick, Tags.Metal);
        // The remainder scatters the floes across the basin: the x offsets run 0, 9, 18, 27, 6,
        // 15, 24. As decor they have no collider.
        for (int i = 0; i < 7; i++)
            kit.Decor("ice floe", Primitives.SphereWith(6, 3), new Vector3(QuayX + 8f + i * 9f % 30f, WaterLevel, 40f + i * 23f), new Vector3(4f + i % 3 * 2f, 0.3f, 3f + i % 2 * 2f), Ice, i * 40f);
        // The humvee spawn at (-60, 100) is only 4 metres from the grove's east side, so trees
        // within 7 metres of it are left out.
        kit.Landscape("pine forest", Grove.Build("harbour west pines", new Vector2(-110f, 50f), new Vector2(-64f, 190f), 10f, 51,
            [new(Vegetation.Pine, 9f, 15f)], (x, z) => FieldAnchors.NearHumveeSpawn(x, z, 7f)), SurfacePattern.Foliage);
        for (int i = 0; i < 8; i++)
            kit.Column("bollard", new Vector3(QuayX - 1.2f, 0f, 30f + i * 18f), 0.5f, 0.7f, Steel, Tags.Metal);

        // Each blocker also adds a firing position 0.8 metres behind its far face, for the
        // sandbags at z = 58 + 0.6 + 0.8 = 59.4.
        kit.Blocker("sandbags", new Vector3(-18f, 0f, 58f), new Vector3(5f, 1.1f, 1.2f), RoofSnow, Tags.Sand, PropMeshes.Sandbags);
        kit.Blocker("chain pile", new Vector3(16f, 0f, 56f), new Vector3(5f, 1.1f, 1.2f), Rust, Tags.Metal, PropMeshes.Pile);
        kit.Blocker("quay barrier", new Vector3(0f, 0f, 72f), new Vector3(8f, 1.2f, 0.8f), Steel, null, PropMeshes.Barrier);
        kit.Blocker("forklift", new Vector3(-8f, 0f, 88f), new Vector3(3f, 1.3f, 2f), Curb, Tags.Metal);
        kit.Blocker("cargo crates", new Vector3(10f, 0f, 86f), new Vector3(2.5f, 1.4f, 2.5f), Timber, Tags.Wood, PropMeshes.Crate);
        kit.Blocker("ice block", new Vector3(-24f, 0f, 84f), new Vector3(3f, 1f, 3f), Ice, Tags.Water);
        kit.Blocker("rope coils", new Vector3(24f, 0f, 80f), new Vector3(4f, 1f, 2f), Timber, Tags.Wood, PropMeshes.Pile);
        kit.Blocker("oil drums", new Vector3(-4f, 0f, 98f), new Vector3(3f, 1.2f, 1.2f), Rust, Tags.Metal, PropMeshes.Barrels);
        // Each pillar's run-to point lies 4 metres farther out from the middle and 4 metres
        // farther from the player than its foot.
        kit.Pillar("brick pier", new Vector3(-12f, 0f, 66f), 1.4f, 4f, Brick, null, new Vector3(-16f, 0f, 70f));
        kit.Pillar("brick pier", new Vector3(12f, 0f, 68f), 1.4f, 4f, Brick, null, new Vector3(16f, 0f, 72f));
        kit.Pillar("container stack", new Vector3(-30f, 0f, 92f), 1.6f, 5f, Rust, Tags.Metal, new Vector3(-34f, 0f, 96f));
        kit.Pillar("light mast", new Vector3(32f, 0f, 90f), 1.2f, 6f, Steel, Tags.Metal, new Vector3(36f, 0f, 94f));
        kit.OpenFiringPosition(new Vector3(-2f, 0f, 80f));
        kit.OpenFiringPosition(new Vector3(4f, 0f, 62f));
    }

    /// <summary>
    /// Expects a foot at y = 0, since the door and windows use absolute heights. Both go on the
    /// low-z wall, which faces the lookout, and stand 0.1 out from it so that their faces don't
    /// coincide with the brick.
    /// </summary>
    private static void Warehouse(EnvironmentKit kit, Vector3 foot, Vector3 size)
    {
        kit.Block("warehouse", foot + new Vector3(0f, size.Y / 2f, 0f), size, Brick, null);
        kit.Block("snowy roof", foot + new Vector3(0f, size.Y + 0.3f, 0f), new Vector3(size.X + 0.6f, 0.6f, size.Z + 0.6f), RoofSnow, Tags.Sand);
        float front = foot.Z - size.Z / 2f;
        kit.Block("loading door", new Vector3(foot.X, 1.6f, front - 0.05f), new Vector3(size.X * 0.35f, 3.2f, 0.1f), Steel, Tags.Metal);
        // lit windows along the upper floor, warm in the dusk
        kit.Block("window row", new Vector3(foot.X, size.Y - 1.4f, front - 0.05f), new Vector3(size.X * 0.75f, 0.8f, 0.1f), Window, Tags.Wood);
    }

    /// <summary>A portal crane on four legs at the quay edge, its jib out over the water.</summary>
    private static void HarbourCrane(EnvironmentKit kit, Vector3 foot)
    {
        // The parity of i picks the x side and its half the z side, giving four corners; the
        // outermost legs reach x = 65.35, still on the quay.
        for (int i = 0; i < 4; i++)
            kit.Column("crane leg", foot + new Vector3(i % 2 == 0 ? -3f : 3f, 0f, i < 2 ? -3f : 3f), 0.7f, 14f, Crane, Tags.Metal);
        // Spans 14 to 18 metres, so it rests on the leg tops; a change of leg height has to move
        // it too.
        kit.Block("crane cab", foot + new Vector3(0f, 16f, 0f), new Vector3(7f, 4f, 7f), Crane, Tags.Metal);
        // Centred half its length out, the jib starts above the foot and ends at x = 90, 22 metres
        // past the quay edge.
        kit.Block("crane jib", foot + new Vector3(14f, 19f, 0f), new Vector3(28f, 1f, 1.4f), Crane, Tags.Metal);
        kit.Block("crane boom", foot + new Vector3(-5f, 19f, 0f), new Vector3(6f, 2f, 3f), Steel, Tags.Metal);
    }

    /// <summary>
    /// Heights count from the water surface, not the keel: the hull reaches from 1.5 below it to
    /// 5.5 above, and the deck, bridge and containers build up from there.
    /// </summary>
    private static void Freighter(EnvironmentKit kit, Vector3 waterline)
    {
        kit.Block("freighter hull", waterline + new Vector3(0f, 2f, 0f), new Vector3(14f, 7f, 70f), Hull, Tags.Metal);
        // Slightly larger than the hull, so it shows 0.05 proud on each side instead of sharing
        // its faces.
        kit.Block("hull stripe", waterline + new Vector3(0f, 0.2f, 0f), new Vector3(14.1f, 0.8f, 70.1f), Rust, Tags.Metal);
        kit.Block("freighter deck", waterline + new Vector3(0f, 5.6f, 0f), new Vector3(13f, 0.2f, 68f), Deck, Tags.Metal);
        kit.Block("bridge house", waterline + new Vector3(0f, 9f, 28f), new Vector3(12f, 7f, 8f), Deck, Tags.Metal);
        kit.Block("bridge windows", waterline + new Vector3(0f, 11f, 23.95f), new Vector3(10f, 1f, 0.1f), Window, Tags.Metal);
        kit.Column("funnel", waterline + new Vector3(0f, 12.5f, 31f), 3f, 5f, Crane, Tags.Metal);
        for (int i = 0; i < 3; i++)
            kit.Block("deck container", waterline + new Vector3(0f, 7f, -22f + i * 14f), new Vector3(10f, 2.6f, 6f), i % 2 == 0 ? Rust : Steel, Tags.Metal);
    }
}
