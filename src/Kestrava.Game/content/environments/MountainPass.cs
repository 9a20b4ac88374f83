/*
 * Builds the mountain pass level, a road running along z between two mirrored slopes, with a
 * checkpoint to one side and a fort across the far end. Create passes Build to
 * EnvironmentTemplate.Create as a callback; Build places the scene through the kit it receives and
 * calls Slopes and Checkpoint for the larger pieces. The slopes exist twice, as a drawn face and
 * as a row of plain solids behind it, and neither is computed from the other. Heights and offsets
 * come from loop indices and fixed numbers, so the layout repeats exactly on each build.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;

namespace Kestrava.Game.content.environments;

/// <summary>A gravel road over a high pass at sunrise: granite slopes with snow on the tops, pines, a border checkpoint and an old fort.</summary>
internal static class MountainPass
{
    public const string Name = "mountain_pass";

    private static readonly Color Gravel = new(0.5f, 0.48f, 0.44f);
    private static readonly Color Road = new(0.36f, 0.34f, 0.32f);
    private static readonly Color Granite = new(0.44f, 0.45f, 0.48f);
    private static readonly Color DarkGranite = new(0.34f, 0.35f, 0.38f);
    private static readonly Color Snow = new(0.9f, 0.92f, 0.96f);
    private static readonly Color Stone = new(0.56f, 0.53f, 0.48f);
    private static readonly Color Timber = new(0.38f, 0.27f, 0.18f);
    private static readonly Color Olive = new(0.36f, 0.4f, 0.26f);
    private static readonly Color Signal = new(0.75f, 0.18f, 0.14f);
    private static readonly Color Window = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Alpine = new(0.42f, 0.5f, 0.32f);

    public static Template Create(int[] levelElements) =>
        EnvironmentTemplate.Create(Name, levelElements, 3f, Build);

    private static void Build(EnvironmentKit kit)
    {
        kit.Material(Gravel, SurfacePattern.Sand);
        kit.Material(Road, SurfacePattern.Concrete);
        kit.Material(Granite, SurfacePattern.Concrete);
        kit.Material(DarkGranite, SurfacePattern.Concrete);
        kit.Material(Snow, SurfacePattern.Snow);
        kit.Material(Stone, SurfacePattern.Plaster);
        kit.Material(Timber, SurfacePattern.Wood);
        kit.Material(Olive, SurfacePattern.Metal);
        // Covers z -100 to 300 and x -130 to 130, enough to run under the slopes, whose solids
        // reach out to about x 100.
        kit.Ground("pass", new Vector2(260f, 400f), Gravel, Tags.Sand, new Vector3(0f, 0f, 100f));
        kit.Horizon(Gravel.Shaded(0.9f), Backdrop.Peaks("alpine peaks", 600f, 96, 40f, 190f, 9, new Color(0.36f, 0.4f, 0.48f), Snow, capAbove: 0.4f),
            Backdrop.TreeLine("pass pines", 330f, 120, 4f, 14f, 11, new Color(0.13f, 0.22f, 0.18f)));
        kit.Lookout("guard tower", FieldAnchors.LookoutFoot, new Vector3(6f, FieldAnchors.LookoutHeight, 6f), Stone, null, Stone, null);
        // The underside is 2.95 above the lookout's height while the posts below are 3 m long, so
        // the posts end just inside the roof.
        kit.Block("tower roof", FieldAnchors.LookoutFoot + new Vector3(0f, FieldAnchors.LookoutHeight + 3.2f, 0f), new Vector3(7f, 0.5f, 7f), Timber, Tags.Wood);
        for (int side = -1; side <= 1; side += 2)
            kit.Column("tower post", FieldAnchors.LookoutFoot + new Vector3(side * 2.8f, FieldAnchors.LookoutHeight, 2.8f), 0.3f, 3f, Timber, Tags.Wood);
        // Lies 0.02 above the ground so the two surfaces do not flicker. It covers x -2 to 6 and
        // passes under the fort wall at z 142.
        kit.Decor("road", Primitives.Plane, new Vector3(2f, 0.02f, 110f), new Vector3(8f, 1f, 320f), Road);

        Slopes(kit);
        Checkpoint(kit, new Vector3(-44f, 0f, 80f));
        kit.Block("fort wall", new Vector3(0f, 4f, 142f), new Vector3(44f, 8f, 5f), Stone, null);
        // Eight blocks 5.5 apart, centred on the wall from x -19.25 to 19.25. At 2.4 wide they
        // leave gaps of 3.1, and their bases sit at y 8, the top of the wall.
        for (int i = 0; i < 8; i++)
            kit.Block("battlement", new Vector3(-19.25f + i * 5.5f, 8.6f, 142f), new Vector3(2.4f, 1.2f, 5f), Stone, null);
        // A thin panel whose back touches the wall's front at z 139.5; the wall behind it is
        // solid, so the gate does not open a way through.
        kit.Block("fort gate", new Vector3(0f, 2.5f, 139.45f), new Vector3(5f, 5f, 0.1f), Window, Tags.Wood);
        kit.Block("fort keep", new Vector3(30f, 7f, 150f), new Vector3(10f, 14f, 10f), Stone, null);
        kit.Block("keep roof", new Vector3(30f, 14.5f, 150f), new Vector3(11f, 1f, 11f), Snow, Tags.Sand);

        // Blocker and pillar feet match those of the other two maps, which keeps the cover layout
        // common to all three while the props change.
        kit.Blocker("dry stone wall", new Vector3(-18f, 0f, 58f), new Vector3(6f, 1.3f, 2f), Stone, null);
        kit.Blocker("supply crates", new Vector3(14f, 0f, 60f), new Vector3(3f, 1.2f, 2f), Olive, Tags.Wood, PropMeshes.Crate);
        kit.Blocker("road barrier", new Vector3(0f, 0f, 70f), new Vector3(6f, 1.1f, 0.8f), Signal, null, PropMeshes.Barrier);
        kit.Blocker("boulder", new Vector3(-10f, 0f, 84f), new Vector3(2.4f, 1.6f, 1.8f), Granite, null, Boulders.Rock(3));
        kit.Blocker("jeep", new Vector3(12f, 0f, 88f), new Vector3(2f, 1.5f, 3f), Olive, Tags.Metal);
        kit.Blocker("log pile", new Vector3(-26f, 0f, 100f), new Vector3(5f, 1.2f, 2f), Timber, Tags.Wood, PropMeshes.Pile);
        kit.Blocker("ammo crates", new Vector3(24f, 0f, 100f), new Vector3(4f, 1.5f, 2f), Olive, Tags.Wood, PropMeshes.Crate);
        kit.Blocker("sandbags", new Vector3(2f, 0f, 104f), new Vector3(5f, 1.4f, 1.4f), Stone, Tags.Sand, PropMeshes.Sandbags);
        kit.Pillar("rock column", new Vector3(-28f, 0f, 68f), 2.6f, 5.2f, DarkGranite, null, new Vector3(-32f, 0f, 72f));
        kit.Pillar("rock column", new Vector3(28f, 0f, 70f), 2.6f, 4.4f, Granite, null, new Vector3(32f, 0f, 74f));
        kit.Pillar("telegraph pole", new Vector3(-6f, 0f, 94f), 1f, 6f, Timber, Tags.Wood, new Vector3(-10f, 0f, 98f));
        kit.Pillar("stone cairn", new Vector3(42f, 0f, 112f), 3f, 5f, Stone, null, new Vector3(38f, 0f, 116f));
        kit.OpenFiringPosition(new Vector3(-4f, 0f, 62f));
        kit.OpenFiringPosition(new Vector3(6f, 0f, 78f));

        kit.Scatter("pine", Vegetation.Pine, 11f, Color.White,
            new(-48f, 0f, 104f), new(-58f, 0f, 122f), new(-40f, 0f, 150f), new(50f, 0f, 106f), new(62f, 0f, 118f), new(46f, 0f, 132f),
            new(-20f, 0f, 160f), new(12f, 0f, 162f), new(-66f, 0f, 140f), new(66f, 0f, 144f), new(-52f, 0f, 40f), new(54f, 0f, 44f));
        // The strip starts at z 60, beyond the last rock step at z 50, and lies between x 56 and
        // 65, just inside the slopes' foot at 66. The predicate tests for ground within 7 m of a
        // humvee spawn, to keep trees off it.
        for (int side = -1; side <= 1; side += 2)
            kit.Landscape("pine forest", Grove.Build($"pass foot pines {side}", new Vector2(side * 56f, 60f), new Vector2(side * 65f, 190f), 9f, 43 + side,
                [new(Vegetation.Pine, 9f, 14f)], (x, z) => FieldAnchors.NearHumveeSpawn(x, z, 7f)), SurfacePattern.Foliage);
        kit.Scatter("alpine grass", Vegetation.GrassTuft, 0.7f, Alpine,
            new(-36f, 0f, 50f), new(-30f, 0f, 80f), new(34f, 0f, 52f), new(38f, 0f, 84f), new(-16f, 0f, 120f), new(18f, 0f, 124f), new(-8f, 0f, 46f), new(22f, 0f, 44f));
    }

    /// <summary>
    /// Granite slopes rising in broken steps on both sides of the road, snow lying on every ledge and on the tops, with
    /// fallen rocks at their foot near the lookout: generated faces over the same blocks as colliders the slopes always had.
    /// </summary>
    private static void Slopes(EnvironmentKit kit)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // The drawn face: its foot is 66 m out on either side and it runs from z -40 to 236. A
            // different seed per side stops the slopes from mirroring each other.
            var shape = new CliffShape(side, 66f, -40f, 236f, 34f, 64f, side > 0 ? 41 : 42)
            {
                Bands = [5f, 11f, 18f, 26f, 35f, 45f, 56f],
                Strata = [DarkGranite, Granite, Granite.Shaded(0.9f), DarkGranite, Granite.Shaded(1.08f)],
                Cap = Snow,
                CapFrom = 9f,
                CapSlope = 0.5f,
                CapAbove = 42f,
                BandWobble = 4f,
                Lean = 0.32f,
                Setback = 2f,
                Roughness = 2.8f,
            };
            kit.Landscape("mountain side", CliffWall.Build($"pass {side}", shape), SurfacePattern.Concrete);
        }
        // Sixteen solids per side stand in for the slope's collision, from z -20 to 220. They are
        // 17 deep but 16 apart, so neighbours overlap by a metre and leave no slot to slip
        // through.
        for (int i = 0; i < 16; i++)
        {
            float z = -20f + i * 16f;
            // Maps a sine onto 0 to 1, giving an uneven but repeatable rise; i = 0 gives about
            // 0.74.
            float lift = MathF.Sin(i * 2.1f + 0.5f) * 0.5f + 0.5f;
            for (int side = -1; side <= 1; side += 2)
            {
                // The cosine term has opposite signs on the two sides, so facing blocks differ in
                // height. At i = 0 they come to about 53.8 and 41.8; the formula stays within 24
                // to 60.
                float height = 30f + lift * 24f + side * 6f * MathF.Cos(i * 1.3f);
                // Higher lift also pushes the block outwards, from x 84 to at most 90. With a
                // width of 18 the inner face stays at 75 or beyond before turning, behind the
                // drawn foot at 66.
                float x = side * (84f + lift * 6f);
                // Raised by half its height to stand on the ground, and turned 0, 6 or 12 degrees
                // in rotation, mirrored by side.
                kit.Solid("mountain side", new Vector3(x, height / 2f, z), new Vector3(18f, height, 17f), side * (i % 3) * 6f);
                // True for the first five steps, z -20 to 44, since the sixth lands exactly on 60.
                // The rocks are 10 wide around x 62, so they straddle the foot of the slope and
                // hide where it meets the ground.
                if (z < 60f)
                    kit.Prop("rock step", Boulders.Rock(i * 2 + side + 10), new Vector3(side * 62f, 0f, z + 6f), new Vector3(10f, 4f + lift * 4f, 10f), DarkGranite, null, side * 10f);
            }
        }
    }

    private static void Checkpoint(EnvironmentKit kit, Vector3 foot)
    {
        // Everything here is offset from the foot, so the checkpoint moves as one piece. The hut's
        // half width of 5 is repeated in the 5.02 of the window and door, which sets them just
        // proud of that wall.
        kit.Block("checkpoint hut", foot + new Vector3(0f, 2f, 0f), new Vector3(10f, 4f, 12f), Stone, null);
        kit.Block("hut roof", foot + new Vector3(0f, 4.4f, 0f), new Vector3(11f, 0.8f, 13f), Snow, Tags.Sand);
        kit.Block("hut window", foot + new Vector3(5.02f, 2.4f, -2f), new Vector3(0.1f, 1f, 2.4f), Window, null);
        kit.Block("hut door", foot + new Vector3(5.02f, 1.1f, 2.5f), new Vector3(0.1f, 2.2f, 1.2f), Timber, Tags.Wood);
        // Eight long and centred 10 out, so it spans offsets 6 to 14. Its near end meets the post
        // placed next at 6, and its height of 1.1 falls below the post's 1.3 m top.
        kit.Decor("boom gate", Primitives.Box, foot + new Vector3(10f, 1.1f, -8f), new Vector3(8f, 0.18f, 0.18f), Signal);
        kit.Column("gate post", foot + new Vector3(6f, 0f, -8f), 0.4f, 1.3f, Stone, null);
    }
}
