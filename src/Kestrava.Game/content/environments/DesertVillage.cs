/*
 * Builds the desert village scene: houses to the left and right, low cover between them and a
 * domed landmark's base with its tower at the far end. Create passes the level's elements and the
 * Build callback to EnvironmentTemplate.Create, and Build places everything through the
 * EnvironmentKit it receives, calling House for each dwelling. Coordinates are fixed and the
 * player looks along +Z, so a larger Z is farther away. EnvironmentCatalog lists this scene first,
 * which also makes it the one used for an unknown environment number.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;

namespace Kestrava.Game.content.environments;

/// <summary>Mud-brick houses round a dusty square, palms by a well, a wooden lookout for the player.</summary>
internal static class DesertVillage
{
    public const string Name = "desert_village";

    private static readonly Color Sand = new(0.74f, 0.62f, 0.42f);
    private static readonly Color Brick = new(0.72f, 0.56f, 0.38f);
    private static readonly Color DarkBrick = new(0.58f, 0.43f, 0.29f);
    private static readonly Color Wood = new(0.45f, 0.31f, 0.18f);
    private static readonly Color Scrub = new(0.62f, 0.6f, 0.38f);
    private static readonly Color Track = new(0.64f, 0.52f, 0.36f);
    private static readonly Color Water = new(0.25f, 0.45f, 0.55f);
    private static readonly Color Window = new(0.12f, 0.1f, 0.09f);

    public static Template Create(int[] levelElements) =>
        EnvironmentTemplate.Create(Name, levelElements, 4f, Build);

    private static void Build(EnvironmentKit kit)
    {
        kit.Material(Sand, SurfacePattern.Sand);
        // Shading yields a different colour value, so the darker sand used by the horizon and the
        // berm gets its own declaration. Keep the factor of 0.95 the same in these places.
        kit.Material(Sand.Shaded(0.95f), SurfacePattern.Sand);
        kit.Material(Brick, SurfacePattern.Plaster);
        kit.Material(DarkBrick, SurfacePattern.Plaster);
        kit.Material(Wood, SurfacePattern.Wood);
        kit.Material(Track, SurfacePattern.Sand);
        kit.Material(Water, SurfacePattern.Water);
        // Reaches 130 to each side and from z -60 to 240, which contains everything placed at
        // fixed coordinates below.
        kit.Ground("sand", new Vector2(260f, 300f), Sand, Tags.Sand, new Vector3(0f, 0f, 90f));
        kit.Horizon(Sand.Shaded(0.95f), Backdrop.Ridge("desert mesas", 620f, 72, 14f, 70f, 1, new Color(0.64f, 0.47f, 0.33f), new Color(0.76f, 0.6f, 0.43f), capAbove: 0.7f),
            Outskirts.Hills("desert dunes", 28f, 1, Sand, new Color(0.8f, 0.66f, 0.46f)));
        kit.Lookout("lookout", FieldAnchors.LookoutFoot, new Vector3(6f, FieldAnchors.LookoutHeight, 6f), Wood, Tags.Wood, DarkBrick, Tags.Wood);

        // The vectors are the foot centre and the full size. The houses keep at least 28 from the
        // middle line, leaving the square open for the cover.
        House(kit, new Vector3(-38f, 0f, 70f), new Vector3(12f, 6f, 10f));
        House(kit, new Vector3(44f, 0f, 66f), new Vector3(10f, 5f, 12f));
        House(kit, new Vector3(-28f, 0f, 104f), new Vector3(14f, 7f, 9f));
        House(kit, new Vector3(30f, 0f, 106f), new Vector3(11f, 8f, 10f));
        House(kit, new Vector3(-55f, 0f, 40f), new Vector3(9f, 5f, 9f));
        House(kit, new Vector3(55f, 0f, 38f), new Vector3(9f, 6f, 8f));
        // Block takes the centre of the box, so y is half the height of 10; the minaret is a
        // column and starts from its foot at y = 0.
        kit.Block("mosque dome base", new Vector3(0f, 5f, 135f), new Vector3(16f, 10f, 14f), Brick, Tags.Sand);
        kit.Column("minaret", new Vector3(10f, 0f, 130f), 2.4f, 20f, Brick, Tags.Sand);

        kit.Blocker("sandbags west", new Vector3(-18f, 0f, 58f), new Vector3(5f, 1.1f, 1.2f), DarkBrick, Tags.Sand, PropMeshes.Sandbags);
        kit.Blocker("sandbags east", new Vector3(16f, 0f, 56f), new Vector3(5f, 1.1f, 1.2f), DarkBrick, Tags.Sand, PropMeshes.Sandbags);
        kit.Blocker("low wall", new Vector3(0f, 0f, 72f), new Vector3(8f, 1.2f, 0.8f), Brick, Tags.Sand);
        kit.Blocker("cart", new Vector3(-8f, 0f, 88f), new Vector3(3f, 1.3f, 2f), Wood, Tags.Wood);
        kit.Blocker("crates", new Vector3(10f, 0f, 86f), new Vector3(2.5f, 1.4f, 2.5f), Wood, Tags.Wood, PropMeshes.Crate);
        // The "well water" block below depends on this position and on the height of 1.
        kit.Blocker("well", new Vector3(-24f, 0f, 84f), new Vector3(3f, 1f, 3f), Brick, Tags.Sand);
        kit.Blocker("berm", new Vector3(24f, 0f, 80f), new Vector3(4f, 1f, 2f), Sand.Shaded(0.95f), Tags.Sand, PropMeshes.Berm);
        kit.Blocker("barrels", new Vector3(-4f, 0f, 98f), new Vector3(3f, 1.2f, 1.2f), Wood, Tags.Metal, PropMeshes.Barrels);
        // The last vector is a second point belonging to the pillar, 4 farther out to the side and
        // 4 farther away. Shift it along with the pillar.
        kit.Pillar("arch west", new Vector3(-12f, 0f, 66f), 1.4f, 4f, Brick, Tags.Sand, new Vector3(-16f, 0f, 70f));
        kit.Pillar("arch east", new Vector3(12f, 0f, 68f), 1.4f, 4f, Brick, Tags.Sand, new Vector3(16f, 0f, 72f));
        kit.Pillar("gate post", new Vector3(-30f, 0f, 92f), 1.6f, 5f, DarkBrick, Tags.Sand, new Vector3(-34f, 0f, 96f));
        kit.Pillar("water tower leg", new Vector3(32f, 0f, 90f), 1.2f, 6f, Wood, Tags.Wood, new Vector3(36f, 0f, 94f));
        kit.OpenFiringPosition(new Vector3(-2f, 0f, 80f));
        kit.OpenFiringPosition(new Vector3(4f, 0f, 62f));

        // A thin sheet lying on the well's top: centre 1.02 less half of 0.04 gives 1. Being 2.4
        // wide on a well of 3, it leaves a rim of 0.3 all round.
        kit.Block("well water", new Vector3(-24f, 1.02f, 84f), new Vector3(2.4f, 0.04f, 2.4f), Water, Tags.Water);
        // Raised by 0.02 so it does not coincide with the sand and flicker; it runs from z 25 to
        // 175.
        kit.Decor("dirt track", Primitives.Plane, new Vector3(-3f, 0.02f, 100f), new Vector3(7f, 1f, 150f), Track);
        kit.Scatter("palm", Vegetation.Palm, 10f, Color.White,
            new(-46f, 0f, 122f), new(-16f, 0f, 112f), new(14f, 0f, 122f), new(44f, 0f, 112f), new(-48f, 0f, 58f), new(50f, 0f, 52f), new(-20f, 0f, 132f));
        kit.Scatter("dry bush", Vegetation.Bush, 1.2f, Scrub,
            new(-36f, 0f, 50f), new(34f, 0f, 48f), new(-46f, 0f, 92f), new(44f, 0f, 84f), new(-12f, 0f, 124f), new(26f, 0f, 126f));
        kit.Scatter("desert grass", Vegetation.GrassTuft, 0.7f, Scrub,
            new(-26f, 0f, 48f), new(24f, 0f, 46f), new(-40f, 0f, 80f), new(38f, 0f, 78f), new(-8f, 0f, 118f), new(8f, 0f, 126f), new(-58f, 0f, 70f), new(60f, 0f, 74f));
    }

    /// <summary>
    /// Fits every part to the size given, with fixed dimensions for door, windows and beams. The
    /// lip rests on the walls and overhangs them by 0.3. The five beams are spaced by width / 5.5:
    /// at 12 wide they sit at about -4.4, -2.2, 0, 2.2 and 4.4, clear of the corners. They reach
    /// 0.6 out from the wall, so they show 0.3 beyond the lip.
    /// </summary>
    private static void House(EnvironmentKit kit, Vector3 foot, Vector3 size)
    {
        kit.Block("house", foot + new Vector3(0f, size.Y / 2f, 0f), size, Brick, Tags.Sand);
        kit.Block("roof lip", foot + new Vector3(0f, size.Y + 0.25f, 0f), new Vector3(size.X + 0.6f, 0.5f, size.Z + 0.6f), DarkBrick, Tags.Sand);
        // The wall nearest the player, where door, windows and beams are attached.
        float front = foot.Z - size.Z / 2f;
        kit.Block("door", new Vector3(foot.X, 1.1f, front - 0.05f), new Vector3(1.4f, 2.2f, 0.1f), Wood, Tags.Wood);
        // Stepping by 2 visits only -1 and 1, so the windows flank the door in the middle. At 12
        // wide they are centred 4 to either side.
        for (int side = -1; side <= 1; side += 2)
            kit.Block("window", new Vector3(foot.X + side * size.X / 3f, size.Y * 0.6f, front - 0.04f), new Vector3(1f, 1.1f, 0.1f), Window, Tags.Wood);
        // roof beams jutting out of the wall under the lip
        for (int i = 0; i < 5; i++)
            kit.Block("roof beam", new Vector3(foot.X + (i - 2) * size.X / 5.5f, size.Y - 0.5f, front - 0.3f), new Vector3(0.22f, 0.22f, 0.6f), Wood, Tags.Wood);
    }
}
