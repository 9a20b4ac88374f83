using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.data;

namespace Kestrava.Game.player.effects;

/// <summary>
/// The camera-shake effect on the main view: each time it is enabled (a heavy hit enables it) the view jolts and settles
/// over <see cref="duration"/> seconds, then the effect disables itself. The stored "camera_shake" 0 turns it off.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public float duration = 0.35f;

    /// <summary>The largest turn of the jolt, in degrees; it fades to nothing over the shake.</summary>
    public float strength = 1.8f;

    private float _left;
    private Quaternion _applied = Quaternion.Identity;

    protected override void OnEnable() => _left = duration;

    protected override void LateUpdate()
    {
        if (Time.TimeScale <= 0f) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f || Settings.GetInt(Keys.CameraShake, 1) == 0)
        {
            Enabled = false;
            return;
        }
        float k = strength * _left / duration;
        Apply(Rotations.Euler(Random.Range(-k, k), Random.Range(-k, k), Random.Range(-k, k) * 0.5f));
    }

    /// <summary>The view comes back to where the aim put it.</summary>
    protected override void OnDisable() => Apply(Quaternion.Identity);

    private void Apply(Quaternion shake)
    {
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.Inverse(_applied) * shake);
        _applied = shake;
    }
}
