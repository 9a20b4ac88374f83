using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.enemies.vehicles;

/// <summary>Rolls a vehicle's wheels by how far the vehicle moved along its facing since the last frame.</summary>
public sealed class wheel_spinner : Behaviour
{
    public float wheel_radius = 0.45f;
    public List<Transform> wheels = [];

    private Vector3 _last;
    private float _angle;

    protected override void Start() => _last = Transform.Position;

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        float travelled = Vector3.Dot(position - _last, Transform.Forward);
        _last = position;
        if (travelled == 0f) return;
        _angle += travelled / wheel_radius;
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _angle);
        for (int i = 0; i < wheels.Count; i++) wheels[i].LocalRotation = roll;
    }
}
