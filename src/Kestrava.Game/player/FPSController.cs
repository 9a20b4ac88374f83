using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.player;

/// <summary>Turns recoil kick and scope sway into rotation of the aim pivot and settles the view back to its rest pose.</summary>
public sealed class FPSController : Behaviour
{
    /// <summary>The share of the sway offset pulled back towards the aim each frame.</summary>
    public const float SwayReturn = 0.02f;

    public IPlayerMotion? motor;
    public Transform? FPSCamera;
    public Transform? FPSmain;
    public GameObject? GunView;

    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float sensitivityXMult = 1f;
    public float sensitivityYMult = 1f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float delayMouse = 3f;
    public float noiseX = 0.1f;
    public float noiseY = 0.1f;
    public bool Noise;
    public Vector2 mouseDirection;

    public float rotationX;
    public float rotationY;
    public float rotationXtemp;
    public float rotationYtemp;
    public Quaternion originalRotation = Quaternion.Identity;
    public float noisedeltaX;
    public float noisedeltaY;
    public float stunY;
    public float breathHolderValtarget = 1f;
    public float breathHolderVal = 1f;
    public Vector3 rotationDif;
    public Vector3 lastRotation;
    public Vector3 localCameraPositionTemp;
    public Quaternion localCameraRotationTemp = Quaternion.Identity;
    public Vector3 localCameraRotationOffset;

    private float _swayX;
    private float _swayY;

    private Transform Pivot => FPSmain ?? Transform;

    public void HideGun(bool visible)
    {
        if (GunView != null) GunView.SetActive(visible);
    }

    public void Aim(Vector2 direction) => mouseDirection = direction;

    public void Holdbreath(float val) => breathHolderValtarget = val;

    public void Stun(float val) => stunY = val;

    protected override void Start()
    {
        if (FPSCamera == null && Transform.ChildCount > 0) FPSCamera = Transform.GetChild(0);
        if (FPSCamera != null)
        {
            localCameraPositionTemp = FPSCamera.LocalPosition;
            localCameraRotationTemp = FPSCamera.LocalRotation;
            lastRotation = FPSCamera.EulerAngles;
        }
        motor ??= GetComponent<IPlayerMotion>();
        originalRotation = Transform.LocalRotation;
    }

    protected override void Update()
    {
        float timeScale = Time.TimeScale;
        stunY += (0f - stunY) / 20f;
        UpdateSway(timeScale);

        rotationXtemp += mouseDirection.X * sensitivityX * sensitivityXMult;
        rotationYtemp += mouseDirection.Y * sensitivityY * sensitivityYMult;
        rotationX += (rotationXtemp - rotationX) / delayMouse * timeScale;
        rotationY += (rotationYtemp - rotationY) / delayMouse * timeScale;

        if (rotationX >= 360f || rotationX <= -360f)
        {
            rotationX = 0f;
            rotationXtemp = 0f;
        }
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        rotationYtemp = ClampAngle(rotationYtemp, minimumY, maximumY);

        // the turn is about the world's up axis, so a pitched parent never gets rolled by it
        var parent = Pivot.Parent?.Rotation ?? Quaternion.Identity;
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (rotationX + _swayX) * Rotations.Deg2Rad);
        var pitch = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, (rotationY + _swayY + stunY) * Rotations.Deg2Rad);
        Pivot.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent) * yaw * parent * originalRotation * pitch);

        breathHolderVal += (breathHolderValtarget - breathHolderVal) / 10f;

        if (FPSCamera != null)
        {
            var euler = FPSCamera.EulerAngles;
            rotationDif = euler - lastRotation;
            lastRotation = euler;
        }
    }

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        float speed = motor == null ? 0f : motor.Velocity.Length() * 0.5f;
        float frequency, amplitude;
        if (speed > 3f) { frequency = 1.8f; amplitude = 2f; }
        else if (speed > 1f) { frequency = 1f; amplitude = 1f; }
        else { frequency = 0f; amplitude = 1f; }

        localCameraRotationOffset = Vector3.Lerp(localCameraRotationOffset, Vector3.Zero, step * 3f);
        if (FPSCamera == null) return;

        float t = Time.FixedTime;
        var bob = new Vector3(amplitude * MathF.Sin(frequency * t * 5f) * 0.2f, amplitude * MathF.Cos(frequency * t * 10f) * 0.3f, 0f);
        FPSCamera.LocalPosition = Vector3.Lerp(FPSCamera.LocalPosition, localCameraPositionTemp + bob, step * 3f);
        var restEuler = Rotations.ToEuler(localCameraRotationTemp);
        var target = Rotations.Euler(restEuler + localCameraRotationOffset);
        FPSCamera.LocalRotation = Quaternion.Slerp(FPSCamera.LocalRotation, target, step * 3f);
    }

    /// <summary>
    /// The scope's sway: the increments push an offset that is pulled back towards the aim every frame, so the sway wanders
    /// around where the player aims and never walks the aim away. Without noise the offset settles back to nothing.
    /// </summary>
    private void UpdateSway(float timeScale)
    {
        if (!Noise)
        {
            noisedeltaX = 0f;
            noisedeltaY = 0f;
        }
        else
        {
            float t = Time.Time;
            int r1 = Random.Range(-10, 10);
            int r2 = Random.Range(-10, 10);
            noisedeltaX += timeScale * ((noiseX * (MathF.Cos(t) * r1 / 5f) - noisedeltaX) / 100f);
            noisedeltaY += timeScale * ((noiseY * (MathF.Sin(t) * r2 / 5f) - noisedeltaY) / 100f);
        }
        _swayX += timeScale * (noisedeltaX * breathHolderVal - _swayX * SwayReturn);
        _swayY += timeScale * (noisedeltaY * breathHolderVal - _swayY * SwayReturn);
    }

    /// <summary>How far the sway has moved the aim from where the player aims, in degrees (yaw, pitch).</summary>
    public Vector2 SwayOffset => new(_swayX, _swayY);

    /// <summary>Brings an angle within one turn, then clamps it to the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
