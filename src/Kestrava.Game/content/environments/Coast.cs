/*
 * Builds the seaside village scene, with land and sea laid out from one shoreline at ShoreX.
 * Create passes the level's elements and the Build callback to EnvironmentTemplate.Create, and
 * Build places everything through the EnvironmentKit it receives. Cottage, Lighthouse and Pier are
 * helpers that stack several parts whose heights depend on one another. Pieces at the water take
 * their x from ShoreX and their height from SeaLevel, so changing either constant moves the sea,
 * surf, pier and moored boat together, while the village and the beached boat keep fixed
 * coordinates.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;

namespace Kestrava.Game.content.environments;

/// <summary>A fishing village on a white beach under the noon sun: the open sea to the west, a pier, palms and a lighthouse.</summary>
internal static class Coast
{
    public const string Name = "coast";

    /// <summary>The shoreline: land east of it, open sea west of it out to the horizon.</summary>
    public const float ShoreX = -78f;

    /// <summary>
    /// Slightly below the beach at y = 0, so the land stands above the water where the two meet.
    /// </summary>
    public const float SeaLevel = -0.25f;

    private static readonly Color Beach = new(0.86f, 0.78f, 0.6f);
    private static readonly Color WetSand = new(0.68f, 0.6f, 0.46f);
    private static readonly Color Sea = new(0.1f, 0.42f, 0.52f);
    private static readonly Color Foam = new(0.86f, 0.92f, 0.93f);
    private static readonly Color Whitewash = new(0.92f, 0.9f, 0.84f);
    private static readonly Color Terracotta = new(0.72f, 0.34f, 0.22f);
    private static readonly Color Trim = new(0.18f, 0.4f, 0.62f);
    private static readonly Color Timber = new(0.5f, 0.38f, 0.26f);
    private static readonly Color Bunker = new(0.55f, 0.55f, 0.5f);
    private static readonly Color Rock = new(0.5f, 0.47f, 0.42f);
    private static readonly Color Window = new(0.1f, 0.14f, 0.18f);
    private static readonly Color DuneGrass = new(0.7f, 0.72f, 0.45f);

    public static Template Create(int[] levelElements) =>
        EnvironmentTemplate.Create(Name, levelElements, -5f, Build);

    private static void Build(EnvironmentKit kit)
    {
        kit.Material(Beach, SurfacePattern.Sand);
        kit.Material(WetSand, SurfacePattern.Sand);
        kit.Material(Sea, SurfacePattern.Water);
        kit.Material(Whitewash, SurfacePattern.Plaster);
        kit.Material(Terracotta, SurfacePattern.Plaster);
        kit.Material(Trim, SurfacePattern.Wood);
        kit.Material(Timber, SurfacePattern.Wood);
        kit.Material(Bunker, SurfacePattern.Concrete);
        kit.Material(Rock, SurfacePattern.Concrete);
        // Width of the land in x. Half of it is added to ShoreX for the centre, so the beach
        // begins exactly at the shoreline, -78, and ends at 702, whatever width is chosen.
        const float Land = 780f;
        kit.Ground("beach", new Vector2(Land, 800f), Beach, Tags.Sand, new Vector3(ShoreX + Land / 2f, 0f, 100f));
        // Centred 600 west of the shore with a width of 1200, so its eastern edge falls on ShoreX
        // and meets the beach without gap or overlap. Change the width and the offset together.
        kit.Water("sea", new Vector3(ShoreX - 600f, SeaLevel, 100f), new Vector2(1200f, 1600f), Sea);
        // The predicate is true for x below -75, which takes in the sea and the first 3 units of
        // land beside it.
        kit.Horizon(Sea, 1f, Backdrop.Ridge("coast headlands", 640f, 48, 4f, 40f, 7, new Color(0.36f, 0.44f, 0.32f), new Color(0.5f, 0.56f, 0.42f), capAbove: 0.8f),
            Outskirts.Hills("coast dunes", 34f, 7, Beach, new Color(0.46f, 0.54f, 0.34f), (x, _) => x < ShoreX + 3f));
        // Covers the first 8 units of land, x -78 to -70, raised 0.01 so it does not coincide with
        // the beach surface and flicker.
        kit.Decor("wet sand", Primitives.Plane, new Vector3(ShoreX + 4f, 0.01f, 100f), new Vector3(8f, 1f, 800f), WetSand);
        // Lies on the seaward side, x -82 to -79, and is lifted just above SeaLevel for the same
        // reason as the wet sand.
        kit.Decor("surf line", Primitives.Plane, new Vector3(ShoreX - 2.5f, SeaLevel + 0.02f, 100f), new Vector3(3f, 1f, 800f), Foam);

        kit.Lookout("bunker", FieldAnchors.LookoutFoot, new Vector3(7f, FieldAnchors.LookoutHeight, 6f), Bunker, null, Bunker, null);
        // The bunker is 6 deep, so its far face is at +3. The slit's centre at 3.02 leaves it
        // partly sunk in the wall and 0.07 proud of it, facing the field.
        kit.Block("bunker slit", FieldAnchors.LookoutFoot + new Vector3(0f, FieldAnchors.LookoutHeight - 2f, 3.02f), new Vector3(5f, 0.5f, 0.1f), Window, null);

        Cottage(kit, new Vector3(-34f, 0f, 64f), new Vector3(10f, 4f, 7f));
        Cottage(kit, new Vector3(42f, 0f, 70f), new Vector3(8f, 4f, 9f));
        Cottage(kit, new Vector3(-22f, 0f, 110f), new Vector3(12f, 5f, 8f));
        Cottage(kit, new Vector3(26f, 0f, 108f), new Vector3(9f, 4f, 8f));
        kit.Block("net shed", new Vector3(47f, 1.6f, 89f), new Vector3(6f, 3.2f, 5f), Timber, Tags.Wood);
        // Sits on the shed's top at 3.2, with its centre at 3.4 and a thickness of 0.4, and
        // overhangs the walls by 0.4 on each side.
        kit.Block("net shed roof", new Vector3(47f, 3.4f, 89f), new Vector3(6.8f, 0.4f, 5.8f), Trim, Tags.Wood);
        Lighthouse(kit, new Vector3(58f, 0f, 142f));
        Pier(kit, 60f, 44f);
        SentryPosts.Tower(kit, new Vector3(18f, 0f, 126f), 5f, Timber, Bunker, Tags.Wood);
        // The hull reaches from 0.3 below the water to 1.1 above it, so it looks afloat.
        kit.Block("moored boat", new Vector3(ShoreX - 30f, SeaLevel + 0.4f, 70f), new Vector3(2.6f, 1.4f, 7f), Trim, Tags.Wood);
        // Starts where the hull ends: 1.8 less half of 1.4 is 1.1 above SeaLevel. It shares the
        // hull's x and must move with it.
        kit.Block("wheelhouse", new Vector3(ShoreX - 30f, SeaLevel + 1.8f, 71.5f), new Vector3(1.8f, 1.4f, 2f), Whitewash, Tags.Wood);
        kit.Prop("beached boat", Primitives.SphereWith(8, 4), new Vector3(-62f, 0f, 44f), new Vector3(2.2f, 1f, 6f), Trim, Tags.Wood, 20f);

        kit.Blocker("driftwood", new Vector3(-16f, 0f, 56f), new Vector3(5f, 1.2f, 1.4f), Timber, Tags.Wood, PropMeshes.Pile);
        kit.Blocker("sea wall", new Vector3(14f, 0f, 58f), new Vector3(6f, 1.3f, 1.2f), Bunker, null);
        kit.Blocker("fish crates", new Vector3(-4f, 0f, 74f), new Vector3(3f, 1.4f, 2f), Trim, Tags.Wood, PropMeshes.Crate);
        kit.Blocker("tank trap", new Vector3(8f, 0f, 84f), new Vector3(4f, 1.1f, 0.8f), Bunker, null, PropMeshes.Barrier);
        kit.Blocker("beach rock", new Vector3(-30f, 0f, 86f), new Vector3(3.5f, 1.6f, 3f), Rock, null, Primitives.SphereWith(8, 5));
        kit.Blocker("upturned dinghy", new Vector3(22f, 0f, 82f), new Vector3(3f, 1f, 1.6f), Terracotta, Tags.Wood, Primitives.SphereWith(8, 4));
        kit.Blocker("sandbags", new Vector3(-8f, 0f, 100f), new Vector3(4f, 1.1f, 1.2f), WetSand, Tags.Sand, PropMeshes.Sandbags);
        kit.Blocker("buoys", new Vector3(10f, 0f, 98f), new Vector3(2.6f, 1.5f, 1.8f), Terracotta, Tags.Metal, PropMeshes.Barrels);
        // The last vector pairs a second point with the post, set to the side and 4 farther from
        // the player.
        kit.Pillar("mooring post", new Vector3(-12f, 0f, 68f), 1f, 5f, Timber, Tags.Wood, new Vector3(-15f, 0f, 72f));
        kit.Pillar("bunker pillar", new Vector3(18f, 0f, 70f), 1.6f, 3f, Bunker, null, new Vector3(22f, 0f, 74f));
        kit.Pillar("cottage corner", new Vector3(-30f, 0f, 96f), 1.2f, 4f, Whitewash, null, new Vector3(-34f, 0f, 100f));
        kit.Pillar("lamp post", new Vector3(38f, 0f, 96f), 1.2f, 4f, Timber, Tags.Wood, new Vector3(34f, 0f, 100f));
        kit.OpenFiringPosition(new Vector3(2f, 0f, 66f));
        kit.OpenFiringPosition(new Vector3(-2f, 0f, 90f));

        kit.Scatter("palm", Vegetation.Palm, 10f, Color.White,
            new(-66f, 0f, 56f), new(-70f, 0f, 84f), new(-64f, 0f, 118f), new(-58f, 0f, 150f), new(52f, 0f, 52f), new(60f, 0f, 110f),
            new(-40f, 0f, 128f), new(36f, 0f, 126f), new(-10f, 0f, 140f), new(14f, 0f, 146f));
        kit.Scatter("dune grass", Vegetation.GrassTuft, 0.8f, DuneGrass,
            new(-50f, 0f, 40f), new(-46f, 0f, 58f), new(-56f, 0f, 74f), new(-52f, 0f, 100f), new(48f, 0f, 40f), new(30f, 0f, 44f),
            new(-38f, 0f, 46f), new(56f, 0f, 60f), new(-44f, 0f, 118f), new(44f, 0f, 118f), new(-8f, 0f, 126f), new(20f, 0f, 124f));
    }

    /// <summary>
    /// The foot is the centre of the cottage at ground level. The roof adds 1 and the narrower
    /// ridge another 0.6, so a cottage of height 4 ends at 5.6.
    /// </summary>
    private static void Cottage(EnvironmentKit kit, Vector3 foot, Vector3 size)
    {
        kit.Block("cottage", foot + new Vector3(0f, size.Y / 2f, 0f), size, Whitewash, null);
        kit.Block("tiled roof", foot + new Vector3(0f, size.Y + 0.5f, 0f), new Vector3(size.X + 0.8f, 1f, size.Z + 0.8f), Terracotta, null);
        kit.Block("roof ridge", foot + new Vector3(0f, size.Y + 1.3f, 0f), new Vector3(size.X + 0.4f, 0.6f, size.Z * 0.45f), Terracotta.Shaded(0.85f), null);
        // The low-Z wall faces the player, so the door and window go on this side.
        float front = foot.Z - size.Z / 2f;
        // Door and shutters sit on opposite sides of the middle, scaled by width. On a cottage 10
        // wide the door is centred at -2.5 and the shutters at +2; a much narrower one would bring
        // them together.
        kit.Block("cottage door", new Vector3(foot.X - size.X / 4f, 1.1f, front - 0.05f), new Vector3(1.2f, 2.2f, 0.1f), Trim, Tags.Wood);
        kit.Block("shutters", new Vector3(foot.X + size.X / 5f, size.Y * 0.58f, front - 0.05f), new Vector3(1.6f, 1f, 0.1f), Trim, Tags.Wood);
        // Shares the shutters' centre but stands 0.03 farther out, so the glass shows in front of
        // them. At 0.8 wide against 1.6 it leaves 0.4 of shutter on each side.
        kit.Block("cottage window", new Vector3(foot.X + size.X / 5f, size.Y * 0.58f, front - 0.08f), new Vector3(0.8f, 0.9f, 0.1f), Window, Tags.Wood);
    }

    private static void Lighthouse(EnvironmentKit kit, Vector3 foot)
    {
        kit.Prop("headland rocks", Primitives.SphereWith(8, 4), foot + new Vector3(0f, -1f, 0f), new Vector3(16f, 5f, 14f), Rock, null);
        // Columns are placed by their base, so each part starts where the one below ends: the
        // tower runs from 3 to 21, the lantern room to 23 and the cap to 23.6. A change in the
        // tower's height must be carried into the bases above it.
        kit.Column("lighthouse", foot + new Vector3(0f, 3f, 0f), 4f, 18f, Whitewash, null);
        // Slightly wider than the tower, so the painted band covers its surface instead of
        // coinciding with it.
        kit.Column("lighthouse band", foot + new Vector3(0f, 11f, 0f), 4.1f, 3f, Terracotta, null);
        kit.Column("lantern room", foot + new Vector3(0f, 21f, 0f), 2.6f, 2f, Window, Tags.Metal);
        kit.Column("lantern cap", foot + new Vector3(0f, 23f, 0f), 3.2f, 0.6f, Terracotta, Tags.Metal);
    }

    /// <summary>A plank pier on posts running out to sea from the shore at <paramref name="z"/>.</summary>
    private static void Pier(EnvironmentKit kit, float z, float length)
    {
        // The 2 added to x carries the landward end over the beach. A length of 44 spans x -120 to
        // -76.
        kit.Block("pier", new Vector3(ShoreX - length / 2f + 2f, 0.9f, z), new Vector3(length, 0.3f, 3f), Timber, Tags.Wood);
        for (int i = 0; i < 6; i++)
        {
            // Spreads six pairs from 4 off the shore to the seaward end. With length 44 the step
            // is 7.6, giving x from -82 to -120. The length must exceed 6, or the posts collapse
            // onto one spot or run back towards land.
            float x = ShoreX - 4f - i * (length - 6f) / 5f;
            // Starts 1 below SeaLevel and ends at 0.95, inside the deck that spans 0.75 to 1.05,
            // so the post's top stays hidden.
            kit.Column("pier post", new Vector3(x, SeaLevel - 1f, z - 1.3f), 0.35f, 2.2f, Timber, Tags.Wood);
            kit.Column("pier post", new Vector3(x, SeaLevel - 1f, z + 1.3f), 0.35f, 2.2f, Timber, Tags.Wood);
        }
    }
}
