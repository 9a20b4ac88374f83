/*
 * Assembles a snowbound battlefield from hard-coded positions and sizes. Create hands Build to
 * EnvironmentTemplate.Create as a callback, and Build places everything through the EnvironmentKit
 * it receives. Colours are paired with surface patterns first, then come ground and horizon, the
 * watchtower, buildings, cover and plants, with Hut putting together one log hut from blocks. The
 * class itself holds only a name and a fixed palette, so it carries no state from one build to the
 * next. Heights run along y, and building fronts face lower z.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;

namespace Kestrava.Game.content.environments;

/// <summary>Log huts and a radar mast in a snowfield, fuel tanks, a frozen pond and pines on the ridge.</summary>
internal static class SnowOutpost
{
    public const string Name = "snow_outpost";

    private static readonly Color Snow = new(0.78f, 0.81f, 0.86f);
    private static readonly Color Log = new(0.4f, 0.27f, 0.16f);
    private static readonly Color Roof = new(0.3f, 0.32f, 0.36f);
    private static readonly Color Steel = new(0.5f, 0.53f, 0.56f);
    private static readonly Color Frost = new(0.78f, 0.84f, 0.84f);
    private static readonly Color Tracks = new(0.64f, 0.67f, 0.72f);
    private static readonly Color Ice = new(0.62f, 0.78f, 0.88f);
    private static readonly Color Rock = new(0.42f, 0.42f, 0.44f);
    private static readonly Color Window = new(0.95f, 0.82f, 0.5f);

    public static Template Create(int[] levelElements) =>
        EnvironmentTemplate.Create(Name, levelElements, -5f, Build);

    private static void Build(EnvironmentKit kit)
    {
        // Seven of the nine palette colours are paired with a pattern here; Frost and Window get
        // none.
        kit.Material(Snow, SurfacePattern.Snow);
        kit.Material(Log, SurfacePattern.Wood);
        kit.Material(Roof, SurfacePattern.Metal);
        kit.Material(Steel, SurfacePattern.Metal);
        kit.Material(Tracks, SurfacePattern.Snow);
        kit.Material(Ice, SurfacePattern.Water);
        kit.Material(Rock, SurfacePattern.Concrete);
        kit.Ground("snowfield", new Vector2(260f, 300f), Snow, Tags.Sand, new Vector3(0f, 0f, 90f));
        // The hills take Snow as their low colour so they blend with the snowfield where they
        // rise. They need no sunk test for the pond, which spans x -52 to -36: that is inside the
        // flat field's half width of 85, where the terrain already lies at -1.
        kit.Horizon(Snow, Backdrop.Peaks("snow peaks", 720f, 96, 25f, 125f, 2, new Color(0.42f, 0.46f, 0.54f), new Color(0.93f, 0.95f, 0.98f), capAbove: 0.4f),
            Backdrop.TreeLine("snow pines", 330f, 140, 14f, 26f, 5, new Color(0.12f, 0.22f, 0.17f)),
            Outskirts.Hills("snow drifts", 22f, 2, Snow, new Color(0.9f, 0.92f, 0.96f)));
        var tower = FieldAnchors.LookoutFoot;
        float top = FieldAnchors.LookoutHeight;
        kit.Lookout("watchtower", tower, new Vector3(5f, top, 5f), Log, Tags.Wood, Log, Tags.Wood);
        // The roof is 0.4 thick and centred at top + 3.2, so its underside is at top + 3, where
        // the 3 m posts end. Change the post height and this offset together.
        kit.Block("watchtower roof", tower + new Vector3(0f, top + 3.2f, 0f), new Vector3(6f, 0.4f, 6f), Roof, Tags.Metal);
        // Posts stand only at the two higher-z corners, which leaves the front of the platform
        // open.
        kit.Column("watchtower post", tower + new Vector3(2.6f, top, 2.6f), 0.3f, 3f, Log, Tags.Wood);
        kit.Column("watchtower post", tower + new Vector3(-2.6f, top, 2.6f), 0.3f, 3f, Log, Tags.Wood);

        Hut(kit, new Vector3(-34f, 0f, 64f), new Vector3(10f, 4f, 7f));
        Hut(kit, new Vector3(42f, 0f, 70f), new Vector3(8f, 4f, 9f));
        Hut(kit, new Vector3(-22f, 0f, 110f), new Vector3(12f, 5f, 8f));
        Hut(kit, new Vector3(26f, 0f, 108f), new Vector3(9f, 4f, 8f));
        kit.Column("radar mast", new Vector3(0f, 0f, 128f), 0.8f, 22f, Steel, Tags.Metal);
        // Centred on the mast's top at 22, so the dish reaches from 20.5 to 23.5 and overlaps the
        // mast.
        kit.Block("radar dish", new Vector3(0f, 22f, 128f), new Vector3(5f, 3f, 0.4f), Steel, Tags.Metal, 20f);
        kit.Column("fuel tank", new Vector3(44f, 0f, 92f), 4f, 5f, Steel, Tags.Metal);
        kit.Column("fuel tank", new Vector3(50f, 0f, 86f), 4f, 5f, Steel, Tags.Metal);

        // The PropMeshes shapes fill a unit box, so the size given here sets the visible extent as
        // well. Their greys take on the colour passed, which is how the berm comes out as snow.
        kit.Blocker("log pile", new Vector3(-16f, 0f, 56f), new Vector3(5f, 1.2f, 1.4f), Log, Tags.Wood, PropMeshes.Pile);
        kit.Blocker("snow berm", new Vector3(14f, 0f, 58f), new Vector3(6f, 1.3f, 1.2f), Snow, Tags.Sand, PropMeshes.Berm);
        kit.Blocker("supply crates", new Vector3(-4f, 0f, 74f), new Vector3(3f, 1.4f, 2f), Log, Tags.Wood, PropMeshes.Crate);
        kit.Blocker("jersey barrier", new Vector3(8f, 0f, 84f), new Vector3(4f, 1.1f, 0.8f), Rock, Tags.Metal, PropMeshes.Barrier);
        kit.Blocker("boulder", new Vector3(-30f, 0f, 86f), new Vector3(3.5f, 1.6f, 3f), Rock, null);
        kit.Blocker("sled", new Vector3(22f, 0f, 82f), new Vector3(3f, 1f, 1.6f), Log, Tags.Wood);
        kit.Blocker("sandbag ring", new Vector3(-8f, 0f, 100f), new Vector3(4f, 1.1f, 1.2f), Rock, Tags.Sand, PropMeshes.Sandbags);
        kit.Blocker("generator", new Vector3(10f, 0f, 98f), new Vector3(2.6f, 1.5f, 1.8f), Steel, Tags.Metal);
        // The last vector is a world position, not an offset: the foot at (-12, 68) goes with
        // (-15, 72). Move both together.
        kit.Pillar("pine trunk", new Vector3(-12f, 0f, 68f), 1f, 5f, Log, Tags.Wood, new Vector3(-15f, 0f, 72f));
        kit.Pillar("antenna footing", new Vector3(18f, 0f, 70f), 1.6f, 3f, Rock, null, new Vector3(22f, 0f, 74f));
        kit.Pillar("hut corner", new Vector3(-30f, 0f, 96f), 1.2f, 4f, Log, Tags.Wood, new Vector3(-34f, 0f, 100f));
        kit.Pillar("tank support", new Vector3(38f, 0f, 96f), 1.2f, 4f, Steel, Tags.Metal, new Vector3(34f, 0f, 100f));
        kit.OpenFiringPosition(new Vector3(2f, 0f, 66f));
        kit.OpenFiringPosition(new Vector3(-2f, 0f, 90f));

        // Half the 0.06 thickness as height puts the underside exactly on the ground.
        kit.Block("frozen pond", new Vector3(-44f, 0.03f, 40f), new Vector3(16f, 0.06f, 12f), Ice, Tags.Water);
        // Raised 0.02 so the flat strip does not flicker against the ground.
        kit.Decor("tyre tracks", Primitives.Plane, new Vector3(4f, 0.02f, 95f), new Vector3(5f, 1f, 130f), Tracks);
        // White leaves the mesh's own bark and needle colours untinted.
        kit.Scatter("pine", Vegetation.Pine, 11f, Color.White,
            new(-60f, 0f, 150f), new(-36f, 0f, 158f), new(-12f, 0f, 150f), new(12f, 0f, 158f), new(36f, 0f, 150f), new(60f, 0f, 158f),
            new(-56f, 0f, 96f), new(-62f, 0f, 120f), new(58f, 0f, 112f), new(64f, 0f, 134f), new(-52f, 0f, 62f), new(56f, 0f, 48f));
        // The side goes into the mesh key and the seed (30 and 32), so the two flanks are cached
        // apart and grow differently. On the left flank the second corner has the lower x, -100
        // against -66.
        for (int side = -1; side <= 1; side += 2)
            kit.Landscape("pine forest", Grove.Build($"snow flank pines {side}", new Vector2(side * 66f, 20f), new Vector2(side * 100f, 190f), 10f, 31 + side,
                [new(Vegetation.Pine, 9f, 15f)], (x, z) => FieldAnchors.NearHumveeSpawn(x, z, 7f)), SurfacePattern.Foliage);
        kit.Landscape("pine forest", Grove.Build("snow far pines", new Vector2(-110f, 168f), new Vector2(110f, 198f), 10f, 33,
            [new(Vegetation.Pine, 10f, 16f)]), SurfacePattern.Foliage);
        // Frost tints the green bush mesh pale.
        kit.Scatter("snowy shrub", Vegetation.Bush, 1f, Frost,
            new(-24f, 0f, 48f), new(30f, 0f, 50f), new(-40f, 0f, 80f), new(34f, 0f, 120f), new(-8f, 0f, 124f));
    }

    /// <summary>
    /// Expects a foot at y = 0, because the door and window heights are measured from the ground,
    /// not from foot.Y.
    /// </summary>
    private static void Hut(EnvironmentKit kit, Vector3 foot, Vector3 size)
    {
        kit.Block("hut", foot + new Vector3(0f, size.Y / 2f, 0f), size, Log, Tags.Wood);
        kit.Block("hut roof", foot + new Vector3(0f, size.Y + 0.4f, 0f), new Vector3(size.X + 1f, 0.8f, size.Z + 1f), Snow, Tags.Sand);
        // Spans size.Y + 0.4 to size.Y + 2.2: the base is sunk halfway into the 0.8 roof and 1.4
        // shows above it.
        kit.Block("chimney", foot + new Vector3(size.X / 3f, size.Y + 1.3f, 0f), new Vector3(0.8f, 1.8f, 0.8f), Rock, null);
        float front = foot.Z - size.Z / 2f;
        // Half the door's depth in front of the wall, so its back face meets the wall without
        // overlapping.
        kit.Block("hut door", new Vector3(foot.X - size.X / 4f, 1.1f, front - 0.05f), new Vector3(1.2f, 2.2f, 0.1f), Roof, Tags.Wood);
        // lit windows, warm against the snow
        kit.Block("hut window", new Vector3(foot.X + size.X / 5f, size.Y * 0.55f, front - 0.04f), new Vector3(1.2f, 0.9f, 0.1f), Window, Tags.Wood);
    }
}
