/*
 * Start places the camera at its target in one step, and Update then closes part of the remaining
 * gap each frame, limits x and adds the fixed offset. Without a target both leave the camera where
 * it is, and SetPlayerAsTarget can supply one later.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.data;

namespace Kestrava.Game.level.hud;

/// <summary>A damped side-view camera that keeps a fixed distance from its target, held between a left and a right bound.</summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;
    public float distanceToTarget = 5f;
    public float heightOffset = 5f;
    public float viewAngle = 10f;
    public Vector3 AdditionalOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 3f;
    public float DampZ = 3f;
    public float MinLeft;
    public float MaxRight;
    public bool UseWaveAreaCollider;
    public BoxCollider? CurrentAreaCollider;
    public float AreaColliderViewOffset;

    protected override void Start()
    {
        if (target == null) SetPlayerAsTarget();
        if (target == null) return;
        var at = target.Position;
        Transform.Position = new Vector3(at.X, at.Y - heightOffset, at.Z + distanceToTarget);
    }

    public void SetPlayerAsTarget()
    {
        var player = FindWithTag(Tags.Player);
        if (player != null) target = player.Transform;
    }

    protected override void Update()
    {
        if (target == null) return;
        var at = target.Position;
        var now = Transform.Position;
        float dt = Time.DeltaTime;
        // The damping is a share of the gap per second: with DampX 3 and a 0.02 s frame, 6% of the
        // gap is covered, so 10 units shrink to 9.4.
        float x = Lerp(now.X, at.X, DampX * dt);
        float y = Lerp(now.Y, at.Y - heightOffset, DampY * dt);
        // When z is not followed, distanceToTarget is used as the world z itself, not as a
        // distance added to the target's.
        float z = FollowZAxis ? Lerp(now.Z, at.Z + distanceToTarget, DampZ * dt) : distanceToTarget;
        // LowerBound supplies the low limit and MinLeft the high one; AdditionalOffset is added
        // afterwards, so the limits hold for x before the offset.
        x = ClampLeft(x, LowerBound(), MinLeft);
        Transform.Position = new Vector3(x, y, z) + AdditionalOffset;
        Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, viewAngle, 0f));
    }

    private float LowerBound()
    {
        if (CurrentAreaCollider == null)
        {
            // Losing the area collider also clears the flag, so assigning a new collider has no
            // effect until the flag is set again.
            UseWaveAreaCollider = false;
            return MaxRight;
        }
        return UseWaveAreaCollider ? CurrentAreaCollider.Transform.Position.X + AreaColliderViewOffset : MaxRight;
    }

    /// <summary>Below <paramref name="low"/> gives low, else above <paramref name="high"/> gives high; low wins when the bounds cross.</summary>
    public static float ClampLeft(float value, float low, float high) => value < low ? low : value > high ? high : value;

    /// <summary>
    /// Clamping t makes a long frame land on the target instead of overshooting it.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
