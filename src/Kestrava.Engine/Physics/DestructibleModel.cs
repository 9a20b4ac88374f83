using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Physics;

/// <summary>
/// A model that breaks apart once its hit points are used up: every visible part under it becomes a loose piece with its own
/// body and collider, thrown outward from the model's centre, falling, and removed after <see cref="PieceLifetime"/> seconds.
/// </summary>
public sealed class DestructibleModel : Behaviour
{
    public int HitPoints { get; set; } = 100;

    public float PieceLifetime { get; set; } = 6f;

    /// <summary>Top speed at which the pieces fly off, in metres per second.</summary>
    public float BreakSpeed { get; set; } = 8f;

    /// <summary>The layer the pieces go on, so shots and the navigation can ignore them.</summary>
    public int PieceLayer { get; set; }

    public bool IsBroken { get; private set; }

    /// <summary>Share of its colour a piece keeps: the pieces come off burnt.</summary>
    private const float Charred = 0.55f;

    private readonly List<MeshRenderer> _parts = [];

    /// <summary>The pieces left by the break, while they last.</summary>
    public List<GameObject> Pieces { get; } = [];

    /// <summary>Takes <paramref name="amount"/> off the hit points; breaks the model the first time they reach zero.</summary>
    public void ApplyDamage(int amount)
    {
        if (IsBroken) return;
        HitPoints -= amount;
        if (HitPoints > 0) return;
        IsBroken = true;
        Break();
    }

    private void Break()
    {
        _parts.Clear();
        GameObject.GetComponentsInChildren(_parts);
        var centre = Transform.Position;
        var velocity = (GameObject.GetComponentInParent<Rigidbody>())?.Velocity ?? Vector3.Zero;
        foreach (var part in _parts)
        {
            if (part.Mesh == null || !part.IsActiveAndEnabled) continue;
            var piece = Piece(part);
            var body = piece.GetComponent<Rigidbody>()!;
            var outward = piece.Transform.Position - centre;
            outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.UnitY;
            body.Velocity = velocity + (outward + Vector3.UnitY * 0.5f) * Random.Range(0.3f, 1f) * BreakSpeed;
            body.AngularVelocity = Random.InsideUnitSphere * 4f;
            Destroy(piece, PieceLifetime);
            Pieces.Add(piece);
        }
    }

    private GameObject Piece(MeshRenderer part)
    {
        var t = part.Transform;
        var piece = new GameObject(World, $"{GameObject.Name} piece") { Layer = PieceLayer };
        piece.Transform.SetPositionAndRotation(t.Position, t.Rotation);
        piece.Transform.LocalScale = t.LossyScale;
        var look = piece.AddComponent<MeshRenderer>();
        look.Mesh = part.Mesh;
        var c = part.Color;
        look.Color = new Color(c.R * Charred, c.G * Charred, c.B * Charred, c.A);
        look.Pattern = part.Pattern;
        look.Lit = part.Lit;
        var bounds = part.Mesh!.Bounds;
        var box = piece.AddComponent<BoxCollider>();
        box.Center = bounds.Center;
        box.Size = Vector3.Max(bounds.Size, new Vector3(0.05f));
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = 20f;
        return piece;
    }
}
