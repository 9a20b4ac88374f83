using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;
using Kestrava.Game.state;

namespace Kestrava.Game.menus.popups;

/// <summary>
/// The pop-in of a popup: each time it is shown it grows from its start scale to its end scale along a curve, at
/// <see cref="speed"/> per second, or by 0.03 a frame while the game is paused, or timed by its hit sound; then it switches
/// on its follow-up objects.
/// </summary>
public class popup_scaling : Behaviour
{
    public const float PausedStep = 0.03f;
    public const float PausedTimeScale = 0.1f;
    public const float SoundEffectAt = 0.3f;

    public FloatCurve curve = FloatCurve.Linear(0f, 1f);
    public float speed = 1f;
    public bool QuickSlideOnEnable = true;
    public readonly List<GameObject?> next_obj = [];
    public float initial_scale_factor;
    public float final_scale_factor = 1f;
    public bool is_sound_depended;
    public AudioClip? hit_sound;
    public Template? sound_end_effect;
    public float instantiate_z_pos = -22f;

    protected float incrementStep;
    protected bool once;
    protected float sound_time;
    private bool first_time = true;

    /// <summary>The pop-in's progress, 0 to 1.</summary>
    public float progress => incrementStep;

    protected override void Start()
    {
        first_time = false;
        Begin();
    }

    protected override void OnEnable()
    {
        if (!first_time) Begin();
    }

    protected override void Update()
    {
        if (incrementStep >= 1f) return;
        if (Time.TimeScale <= PausedTimeScale) incrementStep += PausedStep;
        SetScale(Lerp(Transform.LocalScale.X, final_scale_factor, curve.Evaluate(Math.Clamp(incrementStep, 0f, 1f))));
        if (is_sound_depended && sound_time > 0f) AdvanceBySound();
        else incrementStep += speed * Time.DeltaTime;
        if (incrementStep < 1f) return;
        SetScale(final_scale_factor);
        Finish();
    }

    /// <summary>At 30 % of a sound-timed pop-in: the sound again and its effect; the rest runs at <see cref="speed"/>.</summary>
    protected virtual void AdvanceBySound()
    {
        incrementStep += Time.DeltaTime / sound_time;
        if (incrementStep < SoundEffectAt || once) return;
        PlayHit();
        SpawnEffect(new System.Numerics.Vector3(Transform.Position.X, Transform.Position.Y, instantiate_z_pos));
        is_sound_depended = false;
    }

    /// <summary>Switches the follow-up objects on, once per showing.</summary>
    protected virtual void Finish()
    {
        if (once) return;
        once = true;
        foreach (var obj in next_obj) obj?.SetActive(true);
    }

    protected void SpawnEffect(System.Numerics.Vector3 at)
    {
        if (sound_end_effect != null) Instantiate(sound_end_effect, at, System.Numerics.Quaternion.Identity);
    }

    private void Begin()
    {
        once = false;
        foreach (var obj in next_obj) obj?.SetActive(false);
        if (!QuickSlideOnEnable) return;
        SetScale(initial_scale_factor);
        incrementStep = 0f;
        sound_time = 0f;
        if (is_sound_depended && RunState.For(World).sound_volume > 0f && hit_sound != null)
        {
            PlayHit();
            sound_time = hit_sound.Length;
        }
    }

    private void PlayHit() => (GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>()).PlayOneShot(hit_sound, RunState.For(World).sound_volume);

    private void SetScale(float scale) => Transform.LocalScale = new System.Numerics.Vector3(scale);

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
