using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// While the primary pointer button is held, places a copy of <see cref="@object"/> where the pointer's ray from the main
/// camera meets a surface, standing up along the surface, at most once every <see cref="rate"/> seconds.
/// </summary>
public sealed class PrefabAtPoint : Behaviour
{
    public Template? @object;
    public float rate = 0.1f;

    private float _nextCopy;

    protected override void Update()
    {
        var input = InputSystem.For(World);
        if (@object == null || !input.GetMouseButton(PointerButton.Left) || Time.Time <= _nextCopy) return;
        _nextCopy = Time.Time + rate;
        if (Camera.Main(World) is not { } camera) return;
        var ray = camera.ScreenPointToRay(input.MousePosition);
        if (!PhysicsSystem.Of(World).Raycast(ray.Origin, ray.Direction, camera.FarClipPlane, LayerMask.Everything, out var hit)) return;
        Instantiate(@object, hit.Point, UpAlong(hit.Normal));
    }

    /// <summary>The turn that brings the up axis onto <paramref name="normal"/>.</summary>
    public static Quaternion UpAlong(Vector3 normal)
    {
        var to = Vector3.Normalize(normal);
        float dot = Vector3.Dot(Vector3.UnitY, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
