using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Particles;
using Kestrava.Game.data;
using Kestrava.Game.player.golden;

namespace Kestrava.Game.content.weapons;

/// <summary>
/// The golden bullet: a gold round with a glowing trail, its sounds, and the kill camera that rides beside it along the clip
/// "cam_anim1" (keyed so that its flight part swings from behind the round to its side, where the target is seen struck).
/// </summary>
public static class GoldenBullet
{
    public const string Lens = "kill_lens";
    public const float CamClipLength = 8.7f;
    public const float LensFieldOfView = 50f;
    public const float LensDepth = 2f;

    public static readonly Color Gold = new(1f, 0.84f, 0.34f);
    public static readonly Color TrailColor = new(1f, 0.72f, 0.2f);
    public static readonly Color GlowColor = new(1f, 0.85f, 0.45f, 0.3f);

    public static readonly Template Template = new("golden_bullet", Build) { Reuse = true };

    /// <summary>The rifle barrel seen for a moment where the golden shot begins.</summary>
    public static readonly Template Barrel = new("golden_barrel", world =>
    {
        var barrel = new GameObject(world, "golden_barrel");
        var tube = Part(world, barrel.Transform, "barrel_tube", new Vector3(0f, -0.015f, -0.45f), new Vector3(0.05f, 0.45f, 0.05f), ModelKit.Gunmetal);
        tube.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        return barrel;
    }) { Reuse = true };

    /// <summary>A small flash at the muzzle, sized to be seen from the kill camera just behind it.</summary>
    public static readonly Template Flash = new("golden_flash", world =>
    {
        var flash = new GameObject(world, "golden_flash");
        var ps = flash.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.06f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 10));
        ps.StartLifetime = new FloatRange(0.05f, 0.1f);
        ps.StartSpeed = new FloatRange(0.5f, 2f);
        ps.ConeAngle = 18f;
        ps.StartSize = new FloatRange(0.03f, 0.07f);
        ps.SizeOverLife = FloatCurve.Linear(1f, 2f);
        ps.StartColor = new Color(1f, 0.9f, 0.5f);
        ps.StartColorAlt = new Color(1f, 0.6f, 0.2f);
        ps.ColorOverLife = ColorGradient.Fade(Color.White, 1f, 0f);
        ps.Blend = ParticleBlend.Additive;
        return flash;
    }) { Reuse = true };

    /// <summary>The kill camera's path around the round. Only the first part plays during the flight; the rest holds the last pose.</summary>
    public static AnimationClip CamClip() =>
        new AnimationClip(golden_effect_controller.CamClip, CamClipLength, WrapMode.ClampForever)
            .Position(Lens, 0f, StartPose).Rotation(Lens, 0f, Facing(StartPose, StartFocus))
            .Position(Lens, 0.5f, new Vector3(0.3f, 0.12f, -0.45f)).Rotation(Lens, 0.5f, Facing(new(0.3f, 0.12f, -0.45f), new(0f, 0f, 0.4f)))
            .Position(Lens, 1f, new Vector3(0.6f, 0.2f, -0.1f)).Rotation(Lens, 1f, Facing(new(0.6f, 0.2f, -0.1f), new(0f, 0f, 0.2f)))
            .Position(Lens, 1.5f, EndPose).Rotation(Lens, 1.5f, Facing(EndPose, EndFocus))
            .Position(Lens, CamClipLength, EndPose).Rotation(Lens, CamClipLength, Facing(EndPose, EndFocus));

    /// <summary>Where the camera starts: just behind the round and above it, looking along the shot.</summary>
    private static readonly Vector3 StartPose = new(0.1f, 0.07f, -0.55f);
    private static readonly Vector3 StartFocus = new(0f, 0f, 0.6f);

    /// <summary>Where the camera ends at the hit: off to the side and a little ahead, far enough to see the whole soldier fall.</summary>
    private static readonly Vector3 EndPose = new(2.4f, 0.5f, 1f);
    private static readonly Vector3 EndFocus = new(0f, -0.5f, -0.2f);

    private static GameObject Build(World world)
    {
        var bullet = new GameObject(world, "golden_bullet");
        bullet.AddComponent<KillCameraView>();

        var model = new GameObject(world, "golden_model", bullet.Transform);
        var round = Part(world, model.Transform, "golden_round", Vector3.Zero, new Vector3(0.05f, 0.08f, 0.05f), Gold);
        round.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        round.GetComponent<MeshRenderer>()!.Lit = true;
        var tip = Part(world, model.Transform, "golden_tip", new Vector3(0f, 0f, 0.08f), new Vector3(0.05f, 0.05f, 0.07f), Gold);
        tip.GetComponent<MeshRenderer>()!.Mesh = Primitives.SphereWith(12, 8);
        var trail = Part(world, model.Transform, "golden_trail", new Vector3(0f, 0f, -1.6f), new Vector3(0.025f, 0.025f, 3f), TrailColor);
        trail.GetComponent<MeshRenderer>()!.Mesh = Primitives.Box;
        var glow = Part(world, model.Transform, "golden_glow", new Vector3(0f, 0f, -0.7f), new Vector3(0.07f, 0.07f, 1.2f), GlowColor);
        glow.GetComponent<MeshRenderer>()!.Mesh = Primitives.Box;

        var audio = new GameObject(world, "golden_audio", bullet.Transform);
        audio.AddComponent<AudioSource>();

        var cam = new GameObject(world, "kill_camera", bullet.Transform);
        var lens = new GameObject(world, Lens, cam.Transform);
        lens.Transform.LocalPosition = StartPose;
        lens.Transform.LocalRotation = Facing(StartPose, StartFocus);
        var camera = lens.AddComponent<Camera>();
        camera.FieldOfView = LensFieldOfView;
        camera.NearClipPlane = 0.03f;
        camera.Depth = LensDepth;
        camera.CullingMask = LayerMask.Everything & ~LayerMask.Of(Layers.WeaponView);
        var clips = cam.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(CamClip());
        cam.AddComponent<goBack_to_player>().lens = lens.Transform;

        var controller = bullet.AddComponent<golden_effect_controller>();
        controller.cam_object = cam;
        controller.cam_anim = clips;
        controller.bullet_model = model;
        var starter = bullet.AddComponent<golden_bullet_starter>();
        starter.barrel_obj = Barrel;
        starter.muzzle = Flash;
        var sounds = bullet.AddComponent<golden_bullet_sounds>();
        sounds.bullet_fire_sound = WeaponSounds.Shot(1.3f);
        sounds.bullet_moving_sound = GoldenSounds.Whoosh;
        sounds.bullet_hit_sound = WeaponSounds.Shot(2.5f);
        bullet.AddComponent<fade_in_out>().render_to_fade = trail.GetComponent<MeshRenderer>();
        return bullet;
    }

    private static GameObject Part(World world, Transform parent, string name, Vector3 at, Vector3 scale, Color color)
    {
        var part = new GameObject(world, name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.CylinderWith(12);
        renderer.Color = color;
        renderer.Lit = false;
        renderer.Fogged = false;
        return part;
    }

    private static Quaternion Facing(Vector3 from, Vector3 at) => Rotations.LookRotation(at - from);
}
