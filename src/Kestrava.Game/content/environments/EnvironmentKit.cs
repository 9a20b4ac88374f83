using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.positions;

namespace Kestrava.Game.content.environments;

/// <summary>Builds environment pieces from low-poly primitives and places the markers the level reads.</summary>
internal sealed class EnvironmentKit
{
    private readonly World _world;
    private readonly Transform _root;
    private readonly Transform _scenery;
    private readonly List<Transform> _firing = [];
    private readonly Dictionary<Color, SurfacePattern> _patterns = [];
    private int _triangles;

    /// <summary>Parapet height above the lookout floor: 0.7 below an eye at 1.6, so only its far top edge shows at the foot of the view.</summary>
    public const float ParapetHeight = 0.9f;
    public const float ParapetThickness = 0.15f;

    /// <summary>How far behind the parapet the player stands.</summary>
    public const float ParapetGap = 0.85f;

    /// <summary>
    /// The humvees' end positions: the environment's end point and one to either side of it, close enough to the middle
    /// that a humvee stopping short of them stays within the look's limits.
    /// </summary>
    public static readonly Vector3 HumveeEndSpread = new(12f, 0f, 4f);

    public EnvironmentKit(World world, GameObject root)
    {
        _world = world;
        _root = root.Transform;
        _scenery = new GameObject(world, "scenery", _root).Transform;
    }

    /// <summary>Triangles of every piece placed so far.</summary>
    public int Triangles => _triangles;

    public IReadOnlyList<Transform> FiringPositions => _firing;

    /// <summary>The environment's root, which everything the kit builds goes under.</summary>
    public Transform Root => _root;

    /// <summary>Where the player stands: behind the parapet of the lookout, set by <see cref="Lookout"/>.</summary>
    public Vector3 PlayerStart { get; private set; }

    /// <summary>A box of full size <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public GameObject Block(string name, Vector3 centre, Vector3 size, Color color, string? tag = null, float yaw = 0f) =>
        Piece(name, Primitives.Box, centre, size, color, tag, yaw);

    /// <summary>A solid prop mesh filling the unit box, sized <paramref name="size"/> and standing on <paramref name="foot"/>.</summary>
    public GameObject Prop(string name, Mesh mesh, Vector3 foot, Vector3 size, Color color, string? tag = null, float yaw = 0f) =>
        Piece(name, mesh, foot + new Vector3(0f, size.Y / 2f, 0f), size, color, tag, yaw);

    /// <summary>An upright cylinder of the given diameter and height standing on <paramref name="foot"/>.</summary>
    public GameObject Column(string name, Vector3 foot, float diameter, float height, Color color, string? tag = null) =>
        Piece(name, Primitives.CylinderWith(10), foot + new Vector3(0f, height / 2f, 0f), new Vector3(diameter, height / 2f, diameter), color, tag, 0f);

    /// <summary>A flat ground slab whose top is at y = 0.</summary>
    public GameObject Ground(string name, Vector2 size, Color color, string tag, Vector3 offset = default)
    {
        var ground = Block(name, offset + new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Y), color, tag);
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        return ground;
    }

    /// <summary>Pieces placed in <paramref name="color"/> from now on carry the surface detail <paramref name="pattern"/>.</summary>
    public void Material(Color color, SurfacePattern pattern) => _patterns[color] = pattern;

    /// <summary>A mesh standing on <paramref name="foot"/> with no collider: plants and props nothing stops on.</summary>
    public GameObject Decor(string name, Mesh mesh, Vector3 foot, Vector3 scale, Color color, float yaw = 0f) =>
        Look(name, mesh, foot, scale, color, yaw, castShadows: true);

    /// <summary>
    /// A generated mesh already built in place (cliffs, groves), with no collider, drawn with the surface detail
    /// <paramref name="pattern"/> and turned <paramref name="yaw"/> degrees about the field's origin.
    /// </summary>
    public GameObject Landscape(string name, Mesh mesh, SurfacePattern pattern, float yaw = 0f)
    {
        var piece = Look(name, mesh, Vector3.Zero, Vector3.One, Color.White, yaw, castShadows: true);
        piece.GetComponent<MeshRenderer>()!.Pattern = pattern;
        return piece;
    }

    /// <summary>A box collider with nothing drawn: the body of generated scenery whose mesh has no collider of its own.</summary>
    public GameObject Solid(string name, Vector3 centre, Vector3 size, float yaw = 0f)
    {
        var obj = new GameObject(_world, name, _scenery) { Layer = Layers.Scenery };
        obj.Transform.LocalPosition = centre;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        obj.Transform.LocalScale = size;
        obj.AddComponent<BoxCollider>().Size = Vector3.One;
        return obj;
    }

    /// <summary>Plants and props lower than this are small detail, left out at low quality.</summary>
    public const float DetailHeight = 2f;

    /// <summary>
    /// Copies of a plant or prop at each of <paramref name="feet"/>, each turned and sized a little differently
    /// from its neighbours so a row never looks stamped; <paramref name="height"/> is the typical height.
    /// </summary>
    public void Scatter(string name, Mesh mesh, float height, Color color, params Vector3[] feet)
    {
        for (int i = 0; i < feet.Length; i++)
        {
            float size = height * (0.8f + (i * 37 % 10) * 0.045f);
            var piece = Decor(name, mesh, feet[i], new Vector3(size, size, size), color, i * 137f % 360f);
            piece.GetComponent<MeshRenderer>()!.Detail = height < DetailHeight;
        }
    }

    /// <summary>
    /// Open water whose surface lies at <paramref name="surface"/>: a slab tagged as water, so shots splash on it,
    /// with the <see cref="WaterBody"/> that boats and effects read.
    /// </summary>
    public GameObject Water(string name, Vector3 surface, Vector2 size, Color color)
    {
        var water = Block(name, surface + new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Y), color, Tags.Water);
        // off the scenery layer, so the navigation bake never takes water for ground
        water.Layer = Layers.Default;
        water.GetComponent<MeshRenderer>()!.CastShadows = false;
        water.AddComponent<WaterBody>().Area = Bounds.FromMinMax(surface - new Vector3(size.X / 2f, 1f, size.Y / 2f), surface + new Vector3(size.X / 2f, 0f, size.Y / 2f));
        return water;
    }

    /// <summary>Far scenery with no collider: the plain under the field's ground reaching to the horizon, and backdrop rings on it.</summary>
    public void Horizon(Color plain, params Mesh[] backdrops) => Horizon(plain, 0.3f, backdrops);

    /// <summary>As <see cref="Horizon(Color, Mesh[])"/>, with the plain <paramref name="depth"/> below the field, under any open water.</summary>
    public void Horizon(Color plain, float depth, params Mesh[] backdrops)
    {
        Look("far plain", Primitives.Plane, Backdrop.Centre + new Vector3(0f, -depth, 0f), new Vector3(2000f, 1f, 2000f), plain);
        foreach (var mesh in backdrops) Look(mesh.Name, mesh, Vector3.Zero, Vector3.One, Color.White);
    }

    /// <summary>Low cover: a blocker with a firing position behind it, on the side away from the player; <paramref name="look"/> is a prop mesh filling the unit box.</summary>
    public GameObject Blocker(string name, Vector3 foot, Vector3 size, Color color, string? surface, Mesh? look = null)
    {
        var cover = Piece(name, look ?? Primitives.Box, foot + new Vector3(0f, size.Y / 2f, 0f), size, color, Tags.Blocker, 0f);
        cover.AddComponent<SurfaceKind>().surface = surface ?? "";
        AddFiringPosition(foot + new Vector3(0f, 0f, size.Z / 2f + 0.8f), blocker: true, pillar: false, peekTo: null);
        return cover;
    }

    /// <summary>
    /// A pillar to peek from, with a firing position beside it and the spot the soldier runs to afterwards. The firing
    /// position lies on the pillar's side toward the middle of the field, where the lookout sees him; on the far side the
    /// pillar would hide him from the player for as long as he stood there.
    /// </summary>
    public GameObject Pillar(string name, Vector3 foot, float width, float height, Color color, string? surface, Vector3 runTo)
    {
        var pillar = Block(name, foot + new Vector3(0f, height / 2f, 0f), new Vector3(width, height, width), color, surface);
        float towardMiddle = foot.X > 0f ? -1f : 1f;
        AddFiringPosition(foot + new Vector3(towardMiddle * (width / 2f + 0.7f), 0f, width / 2f + 0.4f), blocker: false, pillar: true, peekTo: runTo);
        return pillar;
    }

    /// <summary>
    /// The player's vantage point: a tower of <paramref name="size"/> on <paramref name="foot"/> with a waist-high parapet
    /// along its field side. The player stands close behind the parapet, so from eye height only its top edge shows.
    /// </summary>
    public void Lookout(string name, Vector3 foot, Vector3 size, Color color, string? surface, Color parapetColor, string? parapetSurface)
    {
        Block(name, foot + new Vector3(0f, size.Y / 2f, 0f), size, color, surface);
        float front = foot.Z + size.Z / 2f;
        Block($"{name} parapet", new Vector3(foot.X, foot.Y + size.Y + ParapetHeight / 2f, front - ParapetThickness / 2f),
            new Vector3(size.X, ParapetHeight, ParapetThickness), parapetColor, parapetSurface);
        PlayerStart = new Vector3(foot.X, foot.Y + size.Y, front - ParapetThickness - ParapetGap);
    }

    /// <summary>An open firing position with nothing to hide behind.</summary>
    public void OpenFiringPosition(Vector3 at) => AddFiringPosition(at, blocker: false, pillar: false, peekTo: null);

    public Transform Marker(string name, Vector3 position, Transform? parent = null, float yaw = 0f)
    {
        var marker = new GameObject(_world, name, parent ?? _root).Transform;
        marker.LocalPosition = position;
        marker.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return marker;
    }

    public List<Transform> Markers(string name, Transform parent, params Vector3[] positions)
    {
        var list = new List<Transform>(positions.Length);
        for (int i = 0; i < positions.Length; i++) list.Add(Marker($"{name} {i}", positions[i], parent));
        return list;
    }

    /// <summary>Places the tagged anchors: firing positions, roaming positions with the path table, and the vehicle and boss points.</summary>
    public void Anchors(EnvironmentAnchors anchors)
    {
        var dest = new GameObject(_world, "dest_pos", _root) { Tag = Tags.DestPos };
        var firing = dest.AddComponent<dest_positions>();
        firing.dest_pos = [.. _firing];
        foreach (var t in _firing) t.SetParent(dest.Transform);
        for (int k = 0; k < anchors.AttackPoints.Length; k++)
        {
            var attack = new GameObject(_world, $"attack {k}", dest.Transform).AddComponent<class_of_trans>();
            attack.trasn = [Marker($"attack {k} point", anchors.AttackPoints[k], attack.Transform, yaw: 180f)];
            firing.array_class_of_trans.Add(attack);
        }

        var wand = new GameObject(_world, "dest_wand", _root) { Tag = Tags.DestWand };
        wand.AddComponent<position_distributor>().wandering_pos = Markers("roam", wand.Transform, anchors.Roaming);
        var table = wand.AddComponent<array_class_of_trans>();
        for (int k = 0; k < anchors.Paths.Length; k++)
        {
            var path = new GameObject(_world, $"path {k}", wand.Transform);
            path.AddComponent<class_of_trans>().trasn = Markers($"path {k} point", path.Transform, anchors.Paths[k]);
            table.class_of_trans_array.Add(path.GetComponent<class_of_trans>()!);
        }

        PositionList(Tags.HumveeSpawnPos, anchors.HumveeSpawns);
        PositionList(Tags.HeliSpawnPos, anchors.HeliSpawns);
        PositionList(Tags.HumveeEndPos, [anchors.HumveeEnd + HumveeEndSpread, anchors.HumveeEnd, anchors.HumveeEnd - HumveeEndSpread]);
        Marker(Tags.BossPoints, anchors.BossPoint, yaw: 180f).GameObject.Tag = Tags.BossPoints;
    }

    private void PositionList(string tag, Vector3[] positions)
    {
        var holder = new GameObject(_world, tag, _root) { Tag = tag };
        holder.AddComponent<class_of_trans>().trasn = Markers(tag, holder.Transform, positions);
    }

    private void AddFiringPosition(Vector3 at, bool blocker, bool pillar, Vector3? peekTo)
    {
        var t = Marker($"firing {_firing.Count}", at, yaw: 180f);
        var properties = t.GameObject.AddComponent<target_properties>();
        properties.is_blocker = blocker;
        properties.is_pillar = pillar;
        if (peekTo is Vector3 run) properties.pillar_new_destination = Marker($"firing {_firing.Count} run to", run, t.GameObject.Transform.Parent);
        _firing.Add(t);
    }

    /// <summary>A scenery mesh with no collider, turned <paramref name="yaw"/> degrees about the vertical.</summary>
    private GameObject Look(string name, Mesh mesh, Vector3 centre, Vector3 scale, Color color, float yaw = 0f, bool castShadows = false)
    {
        var obj = new GameObject(_world, name, _scenery) { Layer = Layers.Scenery };
        obj.Transform.LocalPosition = centre;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.Pattern = _patterns.GetValueOrDefault(color);
        renderer.CastShadows = castShadows;
        _triangles += mesh.TriangleCount;
        return obj;
    }

    /// <summary>A solid scenery piece: a shadow-casting mesh with a box collider over its unit shape.</summary>
    private GameObject Piece(string name, Mesh mesh, Vector3 centre, Vector3 scale, Color color, string? tag, float yaw)
    {
        var obj = Look(name, mesh, centre, scale, color, yaw, castShadows: true);
        if (tag != null) obj.Tag = tag;
        // a cylinder is 2 m tall before scaling, a box or a prop 1 m
        obj.AddComponent<BoxCollider>().Size = new Vector3(1f, mesh.Bounds.Size.Y > 1.5f ? 2f : 1f, 1f);
        return obj;
    }
}
