/*
 * Builds the jungle river level: a clearing at y 0, a sunken river beyond it and a far bank,
 * ringed by forest. Create passes Build to EnvironmentTemplate.Create as a callback, and Build
 * places everything through the kit it receives. Jungle then adds the forest meshes, using Flank
 * for mirrored grove corners, Canopy for the shape of the foliage walls and KeepClear to hold
 * undergrowth off buildings and spawns. NearBank, FarBank and WaterLevel tie ground, water, dock
 * and planting together, whereas the buildings and the boxes in KeepClear are separate literals
 * that must be kept in step by hand.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;

namespace Kestrava.Game.content.environments;

/// <summary>A jungle clearing on a brown river in the humid morning: a thatched longhouse, a mossy temple, a dock and dense trees.</summary>
internal static class JungleRiver
{
    public const string Name = "jungle_river";

    /// <summary>The river runs across the far end of the clearing, from the near bank at z 138 to the far bank at z 170.</summary>
    public const float NearBank = 138f;

    /// <summary>
    /// Must stay greater than NearBank: the river's width is the difference between the two, 32 m
    /// here.
    /// </summary>
    public const float FarBank = 170f;

    /// <summary>
    /// Below the ground's y 0, so the water shows only where there is a gap between the two ground
    /// slabs.
    /// </summary>
    public const float WaterLevel = -0.6f;

    private static readonly Color Mud = new(0.4f, 0.34f, 0.22f);
    private static readonly Color Moss = new(0.3f, 0.4f, 0.2f);
    private static readonly Color River = new(0.2f, 0.36f, 0.36f);
    private static readonly Color Bamboo = new(0.62f, 0.55f, 0.32f);
    private static readonly Color Thatch = new(0.55f, 0.45f, 0.26f);
    private static readonly Color Temple = new(0.45f, 0.47f, 0.4f);
    private static readonly Color Timber = new(0.34f, 0.24f, 0.16f);
    private static readonly Color Olive = new(0.32f, 0.36f, 0.22f);
    private static readonly Color Hole = new(0.06f, 0.07f, 0.05f);
    private static readonly Color Leaf = new(0.22f, 0.4f, 0.17f);
    private static readonly Color DeepLeaf = new(0.14f, 0.29f, 0.12f);
    private static readonly Color SunlitLeaf = new(0.34f, 0.5f, 0.2f);

    public static Template Create(int[] levelElements) =>
        EnvironmentTemplate.Create(Name, levelElements, 3f, Build);

    private static void Build(EnvironmentKit kit)
    {
        kit.Material(Mud, SurfacePattern.Sand);
        kit.Material(Moss, SurfacePattern.Foliage);
        kit.Material(River, SurfacePattern.Water);
        kit.Material(Bamboo, SurfacePattern.Wood);
        kit.Material(Thatch, SurfacePattern.Foliage);
        kit.Material(Temple, SurfacePattern.Concrete);
        kit.Material(Timber, SurfacePattern.Wood);
        kit.Material(Olive, SurfacePattern.Metal);
        // Length and centre are worked out so that the slab ends exactly at the near bank: 438
        // long, centred on z -81, covering z -300 to 138. Running on past the bank would bury the
        // lower-lying water.
        kit.Ground("clearing", new Vector2(1400f, NearBank + 300f), Mud, Tags.Sand, new Vector3(0f, 0f, (NearBank - 300f) / 2f));
        // Starts at the far bank in the same way: 600 long and centred on z 470, so it covers 170
        // to 770.
        kit.Ground("far bank", new Vector2(1400f, 600f), Moss, Tags.Sand, new Vector3(0f, 0f, FarBank + 300f));
        kit.Water("river", new Vector3(0f, WaterLevel, (NearBank + FarBank) / 2f), new Vector2(1400f, FarBank - NearBank), River);
        // The predicate passed to the hills holds for z between 134 and 174 at any x, which is the
        // river plus 4 m of bank on either side.
        kit.Horizon(Moss, 1.5f, Backdrop.TreeLine("jungle canopy", 340f, 140, 22f, 40f, 14, new Color(0.16f, 0.28f, 0.14f)),
            Backdrop.Ridge("jungle hills", 640f, 48, 30f, 90f, 15, new Color(0.22f, 0.32f, 0.2f), new Color(0.3f, 0.4f, 0.28f)),
            Outskirts.Hills("jungle slopes", 24f, 15, Moss, new Color(0.2f, 0.34f, 0.16f), (_, z) => z > NearBank - 4f && z < FarBank + 4f));

        kit.Lookout("stilt tower", FieldAnchors.LookoutFoot, new Vector3(6f, FieldAnchors.LookoutHeight, 6f), Bamboo, Tags.Wood, Bamboo, Tags.Wood);
        // The roof's underside is 3 m above the lookout's height, which is exactly the length of
        // the poles placed next.
        kit.Block("stilt tower roof", FieldAnchors.LookoutFoot + new Vector3(0f, FieldAnchors.LookoutHeight + 3.3f, 0f), new Vector3(6.6f, 0.6f, 6.6f), Thatch, Tags.Wood);
        for (int side = -1; side <= 1; side += 2)
            kit.Column("tower pole", FieldAnchors.LookoutFoot + new Vector3(side * 2.7f, FieldAnchors.LookoutHeight, 2.7f), 0.25f, 3f, Bamboo, Tags.Wood);

        // Fills x -52 to -36 and z 67 to 93. KeepClear repeats this footprint with a 2 m margin as
        // plain numbers, so moving the longhouse means editing that box as well.
        kit.Block("longhouse", new Vector3(-44f, 2.5f, 80f), new Vector3(16f, 5f, 26f), Bamboo, Tags.Wood);
        kit.Block("longhouse roof", new Vector3(-44f, 5.6f, 80f), new Vector3(19f, 1.2f, 29f), Thatch, Tags.Wood);
        // Starts at y 6.1, a little inside the roof slab that ends at 6.2, so no gap opens between
        // the two tiers.
        kit.Block("longhouse ridge", new Vector3(-44f, 6.6f, 80f), new Vector3(10f, 1f, 29f), Thatch.Shaded(0.85f), Tags.Wood);
        // Its back lies on the wall plane at x -36 and it stands 0.1 out from it, a dark panel
        // that reads as an opening though the longhouse is solid.
        kit.Block("longhouse door", new Vector3(-35.95f, 1.2f, 80f), new Vector3(0.1f, 2.4f, 2f), Hole, Tags.Wood);
        // Three tiers stacked without gaps: 0 to 4, 4 to 7 and 7 to 10. Change one height and the
        // centres above it must move too. KeepClear holds a copy of this base's footprint, widened
        // by 2 m.
        kit.Block("temple base", new Vector3(46f, 2f, 84f), new Vector3(16f, 4f, 26f), Temple, null);
        kit.Block("temple step", new Vector3(46f, 5.5f, 84f), new Vector3(11f, 3f, 18f), Temple, null);
        kit.Block("temple shrine", new Vector3(46f, 8.5f, 84f), new Vector3(6f, 3f, 8f), Temple, null);
        kit.Block("temple doorway", new Vector3(37.95f, 1.6f, 84f), new Vector3(0.1f, 3.2f, 2.4f), Hole, null);
        // Runs from z 137 to 147, so its first metre rests over the near bank and the rest stands
        // over water.
        kit.Block("dock", new Vector3(18f, 0.2f, NearBank + 4f), new Vector3(5f, 0.3f, 10f), Timber, Tags.Wood);
        // Posts alternate between the dock's two edges as they step outwards, at z 140, 143 and
        // 146. They start 1 m under the water and are 1.8 long, so they end at y 0.2, inside the
        // deck slab.
        for (int i = 0; i < 3; i++)
            kit.Column("dock post", new Vector3(i % 2 == 0 ? 15.8f : 20.2f, WaterLevel - 1f, NearBank + 2f + i * 3f), 0.3f, 1.8f, Timber, Tags.Wood);
        // The hull is 0.5 tall and raised by half that, so its underside sits right at the water
        // level.
        kit.Block("moored canoe", new Vector3(-12f, WaterLevel + 0.25f, NearBank + 6f), new Vector3(7f, 0.5f, 1.3f), Timber, Tags.Wood);

        // The eight blockers use the same feet and heights as in the industrial yard and the
        // mountain pass, so cover plays alike on all three maps; only the look differs.
        kit.Blocker("fallen log", new Vector3(-18f, 0f, 58f), new Vector3(6f, 1.3f, 2.4f), Timber, Tags.Wood, PropMeshes.Pile);
        kit.Blocker("supply crates", new Vector3(14f, 0f, 60f), new Vector3(3f, 1.2f, 2f), Olive, Tags.Wood, PropMeshes.Crate);
        kit.Blocker("sandbags", new Vector3(0f, 0f, 70f), new Vector3(6f, 1.1f, 0.8f), Mud, Tags.Sand, PropMeshes.Sandbags);
        kit.Blocker("mossy boulder", new Vector3(-10f, 0f, 84f), new Vector3(2.4f, 1.6f, 1.6f), Temple, null, Primitives.SphereWith(8, 5));
        kit.Blocker("jeep", new Vector3(12f, 0f, 88f), new Vector3(2f, 1.5f, 3f), Olive, Tags.Metal);
        kit.Blocker("log pile", new Vector3(-26f, 0f, 100f), new Vector3(5f, 1.2f, 2f), Timber, Tags.Wood, PropMeshes.Pile);
        kit.Blocker("fuel drums", new Vector3(24f, 0f, 100f), new Vector3(4f, 1.5f, 2f), Olive, Tags.Metal, PropMeshes.Barrels);
        kit.Blocker("bamboo fence", new Vector3(2f, 0f, 104f), new Vector3(5f, 1.4f, 1.4f), Bamboo, Tags.Wood, PropMeshes.Pile);
        kit.Pillar("temple pillar", new Vector3(-28f, 0f, 68f), 2.6f, 5.2f, Temple, null, new Vector3(-32f, 0f, 72f));
        kit.Pillar("temple pillar", new Vector3(28f, 0f, 70f), 2.6f, 4.2f, Temple, null, new Vector3(32f, 0f, 74f));
        kit.Pillar("bamboo pole", new Vector3(-6f, 0f, 94f), 1f, 6f, Bamboo, Tags.Wood, new Vector3(-10f, 0f, 98f));
        kit.Pillar("kapok trunk", new Vector3(42f, 0f, 112f), 3f, 9f, Timber, Tags.Wood, new Vector3(38f, 0f, 116f));
        // Shares its foot with the kapok trunk pillar above, so the two have to be moved together.
        // The trunk is the solid part and the crown is drawn only.
        kit.Decor("kapok crown", Vegetation.Broadleaf, new Vector3(42f, 0f, 112f), new Vector3(20f, 16f, 20f), Color.White);
        kit.OpenFiringPosition(new Vector3(-4f, 0f, 62f));
        kit.OpenFiringPosition(new Vector3(6f, 0f, 78f));

        Jungle(kit);
        // Three palms stand before the near bank and two beyond the far one. They are placed at y
        // 0, so a z between 138 and 170 would leave a palm hanging over the river.
        kit.Scatter("river palm", Vegetation.Palm, 9f, Color.White,
            new(-24f, 0f, 132f), new(6f, 0f, 134f), new(30f, 0f, 130f), new(-2f, 0f, 176f), new(24f, 0f, 174f));
        kit.Scatter("fern", JunglePlants.Fern, 1.6f, Color.White,
            new(-36f, 0f, 48f), new(32f, 0f, 50f), new(-50f, 0f, 96f), new(52f, 0f, 124f), new(-16f, 0f, 126f), new(14f, 0f, 124f), new(-56f, 0f, 60f), new(60f, 0f, 64f));
        kit.Scatter("grass", Vegetation.GrassTuft, 0.9f, Color.White,
            new(-34f, 0f, 60f), new(-20f, 0f, 76f), new(34f, 0f, 58f), new(38f, 0f, 100f), new(-44f, 0f, 110f), new(-8f, 0f, 114f), new(12f, 0f, 112f), new(-38f, 0f, 40f), new(40f, 0f, 38f));
    }

    /// <summary>
    /// The rainforest round the clearing, each part one merged mesh with no collider: a wall of canopy down both flanks
    /// and along the far bank, trees standing out in front of it, and ferns and banana plants along the edges and the banks.
    /// The field, the river and the humvees' spawns stay clear.
    /// </summary>
    private static void Jungle(EnvironmentKit kit)
    {
        // Side mirrors x, so each flank is written once. On side -1 the first corner handed to a
        // grove has the larger x, for example (-76, 24) and (-92, 130). The side is also part of
        // the mesh names, which keeps the two flanks' names distinct.
        for (int side = -1; side <= 1; side += 2)
        {
            // The wall's foot is 76 m out and it ends at z 134, short of the river. The two flanks
            // take different seeds, 81 and 82, so that one is not a mirror image of the other.
            kit.Landscape("jungle canopy", CliffWall.Build($"jungle flank {side}", Canopy(side, 76f, -20f, NearBank - 4f, 12f, 20f, side > 0 ? 81 : 82)), SurfacePattern.Foliage);
            // Begins at the wall's foot and goes back 16 m, so the crowns fill in over and behind
            // the face.
            kit.Landscape("jungle tree tops", Grove.Build($"jungle flank tops {side}", Flank(side, 76f, 24f), Flank(side, 92f, NearBank - 8f), 14f, 91 + side,
                [new(JunglePlants.TreeTops, 12f, 20f)]), SurfacePattern.Foliage);
            // Stands between x 62 and 73, in front of the wall. The weights of 3 and the default 1
            // make canopy trees come up about three times as often as palms.
            kit.Landscape("jungle trees", Grove.Build($"jungle flank trees {side}", Flank(side, 62f, 30f), Flank(side, 73f, NearBank - 6f), 12f, 83 + side,
                [new(JunglePlants.CanopyTree, 12f, 17f, 3f), new(Vegetation.Palm, 8f, 11f)]), SurfacePattern.Foliage);
            // tall trees close beside the lookout, their crowns overhead at the edges of the view
            kit.Landscape("jungle trees", Grove.Build($"jungle lookout trees {side}", Flank(side, 44f, 18f), Flank(side, 58f, 46f), 12f, 93 + side,
                [new(JunglePlants.CanopyTree, 19f, 25f)]), SurfacePattern.Foliage);
            // This strip, x 54 to 66, runs into the temple's cleared box, which reaches x 56, so
            // it needs KeepClear; the taller groves on the flanks pass no such test.
            var undergrowth = Grove.Build($"jungle flank undergrowth {side}", Flank(side, 54f, 36f), Flank(side, 66f, NearBank - 2f), 9f, 85 + side,
                [new(JunglePlants.Fern, 1.4f, 2.2f, 2f), new(JunglePlants.Banana, 2.5f, 3.5f)], KeepClear);
            // The null-forgiving operator relies on Landscape returning an object that carries a
            // MeshRenderer; without one this line throws. Of the forest meshes, just the
            // undergrowth is marked as Detail.
            kit.Landscape("jungle undergrowth", undergrowth, SurfacePattern.Foliage).GetComponent<MeshRenderer>()!.Detail = true;
        }
        // the far bank's face runs along x: built along z and turned a quarter round
        kit.Landscape("jungle canopy", CliffWall.Build("jungle far bank", Canopy(-1, FarBank + 14f, -220f, 220f, 10f, 18f, 87)), SurfacePattern.Foliage, 90f);
        // The far bank is layered by depth from the water: undergrowth at z 170.5 to 174, trees at
        // 173 to 180 and tree tops at 180 to 194, around a canopy face at 184. These groves span x
        // directly and need no turn.
        kit.Landscape("jungle tree tops", Grove.Build("jungle far bank tops", new Vector2(-170f, FarBank + 10f), new Vector2(170f, FarBank + 24f), 13f, 92,
            [new(JunglePlants.TreeTops, 13f, 22f)]), SurfacePattern.Foliage);
        kit.Landscape("jungle trees", Grove.Build("jungle far bank trees", new Vector2(-110f, FarBank + 3f), new Vector2(110f, FarBank + 10f), 14f, 88,
            [new(JunglePlants.CanopyTree, 15f, 24f, 3f), new(Vegetation.Palm, 10f, 14f)]), SurfacePattern.Foliage);
        kit.Landscape("jungle undergrowth", Grove.Build("jungle far bank undergrowth", new Vector2(-90f, FarBank + 0.5f), new Vector2(90f, FarBank + 4f), 7f, 89,
            [new(JunglePlants.Fern, 1.6f, 2.6f, 2f), new(JunglePlants.Banana, 3f, 4.5f)]), SurfacePattern.Foliage).GetComponent<MeshRenderer>()!.Detail = true;
        // Stops half a metre before the bank. KeepClear cuts the gaps for the dock, x 13 to 23,
        // and the canoe, x -18 to -6. Those two tests have no upper z limit, so a grove across the
        // river using KeepClear would get the same gaps.
        kit.Landscape("jungle undergrowth", Grove.Build("jungle near bank undergrowth", new Vector2(-70f, 124f), new Vector2(70f, NearBank - 0.5f), 8f, 90,
            [new(JunglePlants.Fern, 1.2f, 2f, 2f), new(JunglePlants.Banana, 2.2f, 3.2f)], KeepClear), SurfacePattern.Foliage).GetComponent<MeshRenderer>()!.Detail = true;
    }

    /// <summary>A corner of a flank's rectangle: <paramref name="distance"/> metres to the <paramref name="side"/> of the field's middle, at <paramref name="z"/>.</summary>
    private static Vector2 Flank(int side, float distance, float z) => new(side * distance, z);

    /// <summary>A face of foliage: the rock face's shape in greens, bulging in tiers, its tops in the sun.</summary>
    private static CliffShape Canopy(int side, float footX, float zFrom, float zTo, float low, float high, int seed) =>
        new(side, footX, zFrom, zTo, low, high, seed)
        {
            Bands = [4f, 9f, 15f],
            Strata = [DeepLeaf, DeepLeaf.Shaded(1.15f), Leaf.Shaded(0.85f), DeepLeaf.Shaded(0.9f)],
            Cap = Leaf,
            CapSlope = 0.8f,
            Lean = 0.3f,
            Setback = 1f,
            Roughness = 4.5f,
            BandWobble = 3f,
            Spacing = 6f,
            Taper = 24f,
        };

    /// <summary>Ground the undergrowth leaves open: the longhouse, the temple, the dock, the canoe's landing and the humvees' spawns.</summary>
    private static bool KeepClear(float x, float z) =>
        (x > -54f && x < -34f && z > 65f && z < 95f)
        || (x > 36f && x < 56f && z > 69f && z < 99f)
        || (x > 13f && x < 23f && z > NearBank - 6f)
        || (x > -18f && x < -6f && z > NearBank - 4f)
        || FieldAnchors.NearHumveeSpawn(x, z, 6f);
}
