using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.audio_fx;
using Kestrava.Game.enemies;
using Kestrava.Game.level;

namespace Kestrava.Game.content.soldiers;

/// <summary>The arrow over a soldier on the first levels: a slowly turning gold pyramid pointing down at him, above his health bar.</summary>
public static class ArrowMarker
{
    public const float Height = 2.9f;
    public static readonly Vector3 Size = new(0.55f, 0.7f, 0.55f);
    public static readonly Color Gold = new(1f, 0.78f, 0.15f);

    /// <summary>A four-sided pyramid, its tip at the origin and its base a metre up.</summary>
    public static Mesh Mesh { get; } = Primitives.Cached("arrow pyramid", b =>
    {
        Vector3 tip = Vector3.Zero;
        Vector3[] corners = [new(-0.5f, 1f, -0.5f), new(0.5f, 1f, -0.5f), new(0.5f, 1f, 0.5f), new(-0.5f, 1f, 0.5f)];
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % corners.Length];
            var normal = Vector3.Normalize(Vector3.Cross(c - tip, a - tip));
            b.AddTriangle(b.AddVertex(tip, normal, Vector2.Zero, Color.White), b.AddVertex(a, normal, Vector2.UnitX, Color.White),
                b.AddVertex(c, normal, Vector2.One, Color.White));
        }
        int[] top = [.. corners.Select((corner, i) => b.AddVertex(corner, Vector3.UnitY, new Vector2(i % 2, i / 2), Color.White))];
        b.AddTriangle(top[0], top[1], top[2]);
        b.AddTriangle(top[0], top[2], top[3]);
    });

    /// <summary>Adds the hidden arrow under <paramref name="root"/>; the soldier shows it on the first levels.</summary>
    public static GameObject Add(GameObject root)
    {
        var arrow = new GameObject(root.World, SoldierChildNames.ArrowMarker, root.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        arrow.AddComponent<Arrow_disable>();
        var spin = arrow.AddComponent<rotate>();
        spin.speed = 2f;
        var look = new GameObject(root.World, SoldierChildNames.ArrowMarker + "_look", arrow.Transform);
        look.Transform.LocalScale = Size;
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh;
        renderer.Color = Gold;
        renderer.Lit = false;
        arrow.SetActive(false);
        return arrow;
    }
}
