/*
 * Creates the practice range's targets from the Lanes table and returns them in that order. Target
 * builds each one under a root turned toward the firing line: post, board, rings, a set of hidden
 * hit marks and a ground sign. HitsLabel adds a screen label tied to a point above the board, and
 * its number text becomes the target's hits_text. Solid makes the plain coloured meshes here and
 * for the range's scenery.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.range;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.range;

/// <summary>The targets down the range, each at a marked distance on a post, with a sign on the ground and a label over it that counts its hits.</summary>
public static class RangeTargets
{
    /// <summary>Each target's distance and its bearing from the firing line in degrees, fanned out so their labels stand apart.</summary>
    public static readonly (int Distance, float Bearing)[] Lanes = [(25, -22f), (50, -8f), (100, 6f), (200, 19f)];
    public const int MarksPerTarget = 12;
    private static readonly Color Board = new(0.92f, 0.9f, 0.84f);
    private static readonly Color Ring = new(0.75f, 0.16f, 0.14f);
    private static readonly Color Wood = new(0.42f, 0.3f, 0.18f);
    private static readonly Color Hole = new(0.08f, 0.08f, 0.08f);

    public static string Name(int distance) => $"target_{distance}m";

    public static List<range_target> Build(World world, Transform canvas)
    {
        var targets = new List<range_target>();
        foreach (var (distance, bearing) in Lanes) targets.Add(Target(world, canvas, distance, bearing));
        return targets;
    }

    private static range_target Target(World world, Transform canvas, int distance, float bearing)
    {
        // Boards grow with distance to stay hittable, though they still look smaller: 1.15 wide at
        // 25 m and 2.9 at 200 m.
        float size = 0.9f + distance / 100f;
        var root = new GameObject(world, Name(distance));
        float turn = bearing * MathF.PI / 180f;
        // Bearing 0 is straight ahead and positive is to the right: −22 degrees at 25 m lands near
        // X −9.4, Z 23.2. Turning the root by the same angle makes its negative Z side face the
        // firing line.
        root.Transform.Position = new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn)) * distance;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        Solid(world, root.Transform, "post", Primitives.Box, new Vector3(0f, size * 0.5f, 0.05f), new Vector3(0.12f, size, 0.08f), Wood);
        // Centred at 1.2 times its size, so the lower edge is at 0.7 and overlaps the post, which
        // ends at 1.0.
        var board = Solid(world, root.Transform, "board", Primitives.Box, new Vector3(0f, size * 1.2f, 0f), new Vector3(size, size, 0.05f), Board);
        // Solid adds no collider, so the board needs this one to be hit; a size of one matches the
        // unit box that the board's scale stretches.
        board.AddComponent<BoxCollider>().Size = Vector3.One;
        var target = board.AddComponent<range_target>();
        target.distance = distance;
        target.face = board.GetComponent<MeshRenderer>();
        target.face_color = Board;
        // Offsets under the board are multiplied by its 0.05 depth: the front face is at −0.5, the
        // ring at −0.6, the bull at −0.7 and the marks at −0.9, each layer nearer the shooter than
        // the last.
        var ring = Solid(world, board.Transform, "ring", Primitives.CylinderWith(20), new Vector3(0f, 0f, -0.6f), new Vector3(0.6f, 0.2f, 0.6f), Ring);
        // A quarter turn points the cylinder's axis at the shooter, so its round end shows.
        ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var bull = Solid(world, board.Transform, "bull", Primitives.CylinderWith(16), new Vector3(0f, 0f, -0.7f), new Vector3(0.22f, 0.2f, 0.22f), Board);
        bull.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        for (int i = 0; i < MarksPerTarget; i++)
        {
            // Dividing by size cancels the board's scale, so a mark is 0.07 wide on every target:
            // at 25 m, 0.05 / 1.15 × 1.4 × 1.15.
            var mark = Solid(world, board.Transform, "mark_" + i, Primitives.Box, new Vector3(0f, 0f, -0.9f), new Vector3(0.05f, 0.05f, 0.2f) / size * 1.4f, Hole);
            mark.SetActive(false);
            target.marks.Add(mark);
        }
        Solid(world, root.Transform, "sign", Primitives.Box, new Vector3(0f, 0.15f, -2f), new Vector3(0.8f, 0.3f, 0.1f), Wood);
        target.hits_text = HitsLabel(world, canvas, board.Transform, distance, size);
        return target;
    }

    /// <summary>"50 M  0 HITS" over the board.</summary>
    private static Text HitsLabel(World world, Transform canvas, Transform board, int distance, float size)
    {
        // Hung from the board's parent, because under the board itself the height would be
        // multiplied by its scale. The board's top is at 1.7 times its size, so this point is 0.2
        // above it. The parent is the root given in Target, hence never null here.
        var anchor = new GameObject(world, "label_anchor", board.Parent!);
        anchor.Transform.LocalPosition = new Vector3(0f, size * 1.2f + size * 0.5f + 0.2f, 0f);
        var holder = Group("label_" + distance, canvas);
        // The pivot is the bottom centre, so the label stands on its point instead of covering it.
        holder.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(110f, 44f));
        var follow = holder.GameObject.AddComponent<range_label>();
        follow.target = anchor.Transform;
        var box = UiObjects.Create<Image>("label_box", holder.Transform);
        box.Color = BoxFill;
        box.RaycastTarget = false;
        box.RectTransform.Stretch();
        // Hiding the box leaves its parent, which carries range_label, active.
        follow.shown = box.GameObject;
        Label(box.Transform, "label_distance", distance + " M", 18f, Title, TextAlignment.UpperCenter).RectTransform.Place(TopCentre, new Vector2(0f, -2f), new Vector2(110f, 22f));
        // The number is a text of its own, so counting a hit never touches the distance or the
        // unit.
        var hits = Label(box.Transform, "label_hits", CountText.Of(0), 18f, Body, TextAlignment.MiddleRight);
        hits.RectTransform.Place(BottomCentre, new Vector2(-24f, 2f), new Vector2(40f, 20f));
        Label(box.Transform, "label_hits_unit", "HITS", 15f, Muted, TextAlignment.MiddleLeft).RectTransform.Place(BottomCentre, new Vector2(22f, 2f), new Vector2(44f, 20f));
        return hits;
    }

    /// <summary>A coloured mesh at <paramref name="at"/> under <paramref name="parent"/> (or at the top of the scene).</summary>
    internal static GameObject Solid(World world, Transform? parent, string name, Mesh mesh, Vector3 at, Vector3 scale, Color color)
    {
        // With a null parent the local position below is also the world position.
        var solid = new GameObject(world, name, parent);
        solid.Transform.LocalPosition = at;
        solid.Transform.LocalScale = scale;
        var renderer = solid.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return solid;
    }
}
