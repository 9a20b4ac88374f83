using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.effects;
using Kestrava.Game.data;
using Kestrava.Game.player;
using Kestrava.Game.player.effects;

namespace Kestrava.Game.content.weapons;

/// <summary>
/// Builds one weapon of the player under the weapon holder: the gun with its settings, sounds and shots, and its model
/// in the weapon view with the four clips, muzzle points and flickering flashes, the shell port and the moving parts.
/// </summary>
public static class WeaponBuilder
{
    public static readonly Color FlashColor = new(1f, 0.85f, 0.45f);
    public static readonly Color FlashGlowColor = new(1f, 0.55f, 0.2f);

    /// <summary>The models are drawn a little smaller than life, so the weapon leaves the HUD's corner free.</summary>
    public const float ModelScale = 0.8f;

    public static Gun Build(World world, Transform holder, WeaponStats stats)
    {
        var look = WeaponModels.For(stats.Kind);
        var obj = new GameObject(world, look.Name, holder) { Tag = Tags.Gun, Layer = Layers.WeaponView };
        obj.Transform.LocalPosition = look.ViewPosition;

        var gun = obj.AddComponent<Gun>();
        gun.is_rocket_launcher = stats.RocketLauncher;
        gun.is_machine_gun = stats.MachineGun;
        gun.SemiAuto = stats.SemiAuto;
        gun.InfinityAmmo = !stats.RocketLauncher;
        gun.FireRate = stats.FireRate;
        gun.KickPower = stats.KickPower;
        gun.CooldownTime = stats.CooldownTime;
        gun.ZoomFOVLists = [.. stats.ZoomFOVLists];
        gun.player_bullet = stats.RocketLauncher ? PlayerShots.Rocket : PlayerShots.Bullet;
        gun.Bullets = stats.RocketLauncher ? null : PlayerShots.SkyBullet;

        obj.AddComponent<AudioSource>();
        obj.AddComponent<audio_fx.AudioPause1>();
        var audio = obj.AddComponent<GunAudio>();
        audio.fire = WeaponSounds.Shot(stats.ShotWeight);
        audio.bolt_start = WeaponSounds.BoltStart;
        audio.bolt_end = WeaponSounds.BoltEnd;
        audio.reload_start = WeaponSounds.ReloadStart;
        if (stats.HasShells) audio.shell = WeaponSounds.ShellDrop;
        gun.audiosource = audio;

        var model = Part(world, WeaponParts.Model, obj.Transform, null, Vector3.Zero);
        model.Transform.LocalScale = new Vector3(ModelScale);
        var clips = model.AddComponent<ClipPlayer>();
        var frame = Part(world, WeaponParts.Frame, model.Transform, look.Frame, Vector3.Zero);
        foreach (var clip in WeaponClips.For(look)) clips.AddClip(clip);
        gun.clips = clips;

        gun.rocket = Fit(world, look, frame.Transform);

        gun.MissileOuter = new Transform[look.Muzzles.Length];
        gun.muzzle = new GameObject[look.Muzzles.Length];
        for (int i = 0; i < look.Muzzles.Length; i++)
        {
            gun.MissileOuter[i] = Part(world, "muzzle_" + i, frame.Transform, null, look.Muzzles[i]).Transform;
            gun.muzzle[i] = Flash(world, frame.Transform, look.Muzzles[i], look.FlashSize, i);
            MuzzleSmoke.Attach(frame.Transform, gun.muzzle[i], look.FlashSize * 0.35f);
        }
        if (stats.HasShells)
        {
            gun.ShellSpawn = Part(world, WeaponParts.ShellPort, frame.Transform, null, look.ShellPort).Transform;
            gun.Shell = PlayerShots.Shell;
        }
        return gun;
    }

    /// <summary>The bolt, magazine, barrel and rocket of <paramref name="look"/> on <paramref name="frame"/> at their rests; returns the rocket, or null for a look without one.</summary>
    internal static GameObject? Fit(World world, WeaponLook look, Transform frame)
    {
        Part(world, WeaponParts.Bolt, frame, look.Bolt, look.BoltRest);
        Part(world, WeaponParts.Magazine, frame, look.Magazine, look.MagazineRest);
        if (look.Barrel != null) Part(world, WeaponParts.Barrel, frame, look.Barrel, look.BarrelRest);
        return look.Rocket != null ? Part(world, WeaponParts.Rocket, frame, look.Rocket, look.RocketRest) : null;
    }

    /// <summary>A part of a weapon model on the weapon layer, unfogged; an empty holder without <paramref name="mesh"/>.</summary>
    internal static GameObject Part(World world, string name, Transform parent, Mesh? mesh, Vector3 at)
    {
        var part = new GameObject(world, name, parent) { Layer = Layers.WeaponView };
        part.Transform.LocalPosition = at;
        if (mesh != null)
        {
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Fogged = false;
        }
        return part;
    }

    /// <summary>The level's flash: the model with its flicker, petals and glow alternating between the muzzles.</summary>
    private static GameObject Flash(World world, Transform frame, Vector3 at, float size, int index)
    {
        var flash = FlashModel(world, "muzzle_flash_" + index, frame, at, size);
        if (index % 2 == 0) flash.AddComponent<MuzzzleFlash1>();
        else flash.AddComponent<MuzzzleFlash2>();
        flash.Transform.GetChild(0).GameObject.AddComponent<LightFlickering>();
        return flash;
    }

    /// <summary>A star of petals across the barrel and a cone along it, with a glow as its first child; its up axis runs along the barrel.</summary>
    internal static GameObject FlashModel(World world, string name, Transform frame, Vector3 at, float size)
    {
        var flash = new GameObject(world, name, frame) { Layer = Layers.WeaponView };
        flash.Transform.LocalPosition = at;
        flash.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        flash.Transform.LocalScale = new Vector3(size);
        var renderer = flash.AddComponent<MeshRenderer>();
        renderer.Mesh = FlashMesh;
        renderer.Color = FlashColor;
        renderer.Lit = false;
        renderer.Fogged = false;

        var glow = new GameObject(world, "flash_light", flash.Transform) { Layer = Layers.WeaponView };
        glow.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        glow.Transform.LocalScale = new Vector3(0.45f);
        var light = glow.AddComponent<MeshRenderer>();
        light.Mesh = Primitives.SphereWith(8, 6);
        light.Color = FlashGlowColor;
        light.Lit = false;
        light.Fogged = false;
        return flash;
    }

    public static Mesh FlashMesh => Primitives.Cached("muzzle flash star", b =>
    {
        for (int k = 0; k < 3; k++)
        {
            var turn = Matrix4x4.CreateRotationY(k * MathF.PI / 3f);
            b.AddBox(Matrix4x4.CreateScale(0.22f, 0.004f, 1f) * turn, FlashColor);
        }
        b.AddBox(Matrix4x4.CreateScale(0.3f, 1.1f, 0.004f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f), FlashColor);
        b.AddBox(Matrix4x4.CreateScale(0.004f, 1.1f, 0.3f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f), FlashColor);
    });
}
