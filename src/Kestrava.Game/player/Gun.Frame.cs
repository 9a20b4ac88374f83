/*
 * Runs the gun's continuous work. Update steps the weapon cycle and turns its events into poses,
 * sounds, shells and HUD buttons, then lets sensitivity and field of view follow the scope. Zoom
 * only files a request; Update hands it over, and until then the scoped view is not driven.
 * FixedUpdate sways the model around the rest pose stored in Awake.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.data;

namespace Kestrava.Game.player;

public sealed partial class Gun
{
    public const float ScopedFieldOfView = 40f;
    public const float SliderEngage = 0.05f;
    public const float LowestPitch = 0.5f;
    public const float SmallestFieldOfView = 1f;

    protected override void Update()
    {
        if (is_rocket_launcher && cycle.OutOfAmmunition) _hud?.SendMessage(Messages.RocketFinished);
        // HideGun takes visibility, despite its name: true shows the weapon, so it is seen only
        // out of the scope.
        if (FPSmotor != null && (NormalCamera == null || NormalCamera.Enabled)) FPSmotor.HideGun(!Zooming);
        if (ClipTime(BoltPose) > 0.9f) ShowButtons(true);
        // Shoot hides the rocket; it comes back 40% into the reload pose, if the pack still holds
        // any.
        if (is_rocket_launcher && ClipTime(ReloadPose) >= 0.4f && AmmoPack > 0) rocket?.SetActive(true);
        if (_zoomRequested)
        {
            if (Settings.GetInt(Keys.Tut) == TutorialSteps.Zoom) FindWithTag(Tags.Tutorial)?.SendMessage(Messages.ZoomMoveTut);
            _zoomHandedOver = true;
            _zoomRequested = false;
        }
        // The steps above run even for an inactive gun; those below need clips, which run_cycle
        // uses without checking.
        if (clips == null || !Active) return;

        // Spinning up is fifty times faster than running down: about 0.02 seconds to full spin
        // against one second to a standstill.
        if (is_machine_gun) spin_barrel(Time.DeltaTime * (fire_held ? 50f : 1f), fire_held);
        run_cycle();

        if (FPSmotor != null)
        {
            // The zoomed value was worked out in the previous frame, as update_field_of_view runs
            // further down.
            float sensitivity = Zooming ? _zoomedSensitivity : MouseSensitive;
            FPSmotor.sensitivityXMult = sensitivity;
            FPSmotor.sensitivityYMult = sensitivity;
            FPSmotor.Noise = Zooming;
        }
        update_field_of_view();
        // Sounds deepen in slow motion, but no lower than half pitch: a time scale of 0.2 gives
        // 0.5, and 0.8 gives 0.8.
        if (audiosource != null) audiosource.Pitch = MathF.Max(LowestPitch, Time.TimeScale);
    }

    private void run_cycle()
    {
        bool scoped = Zooming;
        bool hasReload = clips!.Has(ReloadPose);
        if (gunState == WeaponCycle.Bolt) clips.Play(BoltPose);
        // The 0.9 limit keeps a reload pose that has nearly finished from being started over.
        if (gunState == WeaponCycle.Reloading && !clips.IsPlaying(ReloadPose) && ClipTime(ReloadPose) < 0.9f) clips.CrossFade(ReloadPose, 1f);
        // The cycle is fed the poses' progress, so the poses are started before this call. The
        // events are bit flags: one tick can report several, and each is tested on its own.
        var events = cycle.Tick(Time.Time, ClipTime(BoltPose), ClipTime(ReloadPose), hasReload, Shell != null && ShellSpawn != null);

        if ((events & CycleEvents.Ready) != 0) clips.CrossFade(ShootPose, 1f);
        if ((events & CycleEvents.BoltStarted) != 0)
        {
            clips.CrossFade(BoltPose, 0.5f);
            if (scoped) Recoil(new Vector3(0, 0, 20), 0.2f);
            audiosource?.PlayOneShot(GunSound.BoltStart);
        }
        if ((events & CycleEvents.ShellOut) != 0)
        {
            eject_shell();
            if (scoped) Recoil(new Vector3(0, 0, -5), 0.1f);
        }
        if ((events & CycleEvents.BoltDone) != 0)
        {
            ShowButtons(true);
            bullet_fired();
            clips.CrossFade(IdlePose);
            audiosource?.PlayOneShot(GunSound.BoltEnd);
        }
        if ((events & CycleEvents.ClipEmpty) != 0) clip_empty(events);
        if ((events & CycleEvents.Reloading) != 0 && smokeParticles != null && !smokeParticles.ActiveSelf) smokeParticles.SetActive(true);
        if ((events & CycleEvents.ReloadDone) != 0)
        {
            // Buttons return only when there is something to fire: a round in the clip, or endless
            // semi-automatic fire.
            if ((SemiAuto && InfinityAmmo) || AmmoIn >= 1) ShowButtons(true);
            if (is_rocket_launcher && !InfinityAmmo) report_rockets();
        }
    }

    /// <summary>The clip is empty: leave the scope, and hide the buttons unless the gun has nothing left and must be switched away.</summary>
    private void clip_empty(CycleEvents events)
    {
        if (Zooming) Zoom();
        ShowButtons(cycle.OutOfAmmunition);
        if ((events & CycleEvents.ReloadStarted) == 0) return;
        clips!.CrossFade(ReloadPose, 1f);
        Zooming = false;
        audiosource?.PlayOneShot(GunSound.ReloadStart);
    }

    /// <summary>The view's field of view follows the scope; without a view the zoomed sensitivity and the slider's messages still run.</summary>
    private void update_field_of_view()
    {
        if (!Zooming)
        {
            // Closes a tenth of the gap each frame: from 40 towards 60 it goes to 42, then 43.8.
            if (NormalCamera != null) NormalCamera.FieldOfView += (fovTemp - NormalCamera.FieldOfView) / 10f;
            return;
        }
        if (ZoomFOVLists.Length == 0 || !_zoomHandedOver) return;
        // The index is clamped because the session shares it between weapons, whose lists can
        // differ in length. An entry of 40 with MouseSensitive 1 gives 0.64.
        _zoomedSensitivity = MouseSensitive * 0.016f * ZoomFOVLists[Math.Clamp(IndexZoom, 0, ZoomFOVLists.Length - 1)];
        float b = value_radial_slider * 0.01f;
        // The flag makes the messages go out once per crossing, not every frame: dragging from 3
        // to 20 sends one fade, and dragging back to 2 sends the fade, ZoomPressed and NowMove
        // once.
        if (b >= SliderEngage && !_sliderEngaged)
        {
            FindWithTag(Tags.Fade)?.SendMessage(Messages.FadeIn);
            _sliderEngaged = true;
        }
        else if (b <= SliderEngage && _sliderEngaged)
        {
            FindWithTag(Tags.Fade)?.SendMessage(Messages.FadeIn);
            GameObject.SendMessageUpwards(Messages.ZoomPressed);
            FindWithTag(Tags.Player)?.SendMessage(Messages.NowMove);
            _sliderEngaged = false;
        }
        // With a threshold of 30, half a drag gives 40 - 0.5 * 30 = 25; with 40, a full drag gives
        // 1 instead of 0.
        if (NormalCamera != null) NormalCamera.FieldOfView = ScopedFieldOfViewFor(b, zoom_threshold);
        // Zoom leaves the panels alone for a machine gun going into the scope, so they are
        // switched here.
        if (is_machine_gun)
        {
            non_zoom_panel?.SetActive(false);
            zoom_panel?.SetActive(true);
        }
    }

    /// <summary>The scoped field of view for a radial slider fraction, kept positive for zoom levels the slider would drive to 0.</summary>
    public static float ScopedFieldOfViewFor(float sliderFraction, float zoomThreshold) =>
        MathF.Max(SmallestFieldOfView, ScopedFieldOfView - sliderFraction * zoomThreshold);

    protected override void FixedUpdate()
    {
        if (FPSmotor == null || !Active) return;
        float speed = Math.Clamp((FPSmotor.motor?.Velocity.Length() ?? 0f) * 0.5f, 0f, 10f);
        float frequency, amplitude;
        // At frequency 0 the sine is 0 and the cosine 1, so a standing gun does not swing but
        // rests 0.05 * 0.3 = 0.015 higher.
        if (speed > 2f) { frequency = 1.4f; amplitude = 0.2f; }
        else if (speed < 1f) { frequency = 0f; amplitude = 0.05f; }
        else { frequency = 1f; amplitude = 0.1f; }
        float step = Time.FixedDeltaTime;
        float t = Time.FixedTime;
        var bob = new Vector3(amplitude * MathF.Sin(frequency * t * 5f) * 0.2f, amplitude * MathF.Cos(frequency * t * 10f) * 0.3f, 0f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, _restPosition + bob, step * 4f);
        var rest = Rotations.ToEuler(_restRotation);
        // rotationDif is the camera's turn since the last frame, so the gun leans with a turn and
        // eases back to rest once the view stops.
        var target = Rotations.Euler(rest.X + FPSmotor.rotationDif.X, rest.Y + FPSmotor.rotationDif.Y, rest.Z);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, target, step * 3f);
    }

    /// <summary>
    /// Both values replace what was there, and the motor lets them fade: the roll in its
    /// FixedUpdate, the kick in its Update.
    /// </summary>
    private void Recoil(Vector3 roll, float kick)
    {
        if (FPSmotor == null) return;
        FPSmotor.localCameraRotationOffset = roll;
        FPSmotor.stunY = kick;
    }

    /// <summary>
    /// Gives 0 when there is no clip to read, so a test such as "past 0.9" stays false.
    /// </summary>
    private float ClipTime(string clip) => clips?[clip]?.NormalizedTime ?? 0f;

    /// <summary>Shows or hides the buttons the gun shares with the HUD; the tutorial's gating keeps a button hidden that its step does not allow.</summary>
    private void ShowButtons(bool visible)
    {
        ShowButton(zoom_btn, visible);
        ShowButton(shoot_btn, visible);
        ShowButton(switch_btn, visible);
    }

    private void ShowButton(GameObject? button, bool visible)
    {
        if (button == null) return;
        // Looked up on first need and kept. Without a GUI nothing gates the buttons, and hiding
        // never asks the tutorial.
        _gui ??= _hud?.GetComponent<level.InGameGUI>();
        button.SetActive(visible && (_gui == null || _gui.tutorial_allows(button)));
    }
}
