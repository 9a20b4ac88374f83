/*
 * Assembles the player's object tree and wires its components to each other: the player holds the
 * aim pivot, the pivot holds the eye, and the eye holds the weapon camera and the weapons. Two
 * cameras share the eye, one for the world and one for the weapon layer. Build first makes the
 * objects and the aim overlay, then the guns that need its panels, then the control and damage
 * components that need the guns and cameras. The parts other builders wire to come back in a
 * PlayerRig.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.weapons;
using Kestrava.Game.data;
using Kestrava.Game.menus.settings;
using Kestrava.Game.player;
using Kestrava.Game.player.effects;
using Kestrava.Game.player.input;

namespace Kestrava.Game.content.player;

/// <summary>
/// Builds the player of a level: the object tagged "Player" (touch look, aim motor, weapon holder, fire and zoom commands,
/// desktop controls, hold breath) with the aim pivot, the main camera at eye height and the chosen field of view, the weapon view over it and every weapon, and the aim overlays.
/// </summary>
public static class PlayerBuilder
{
    public const float EyeHeight = 1.6f;
    public const float EyePitch = 8f;
    /// <summary>
    /// Used here for the weapon camera alone. The main camera reads its angle from the settings, so
    /// a wider view of the world does not change how large the weapon looks.
    /// </summary>
    public const float FieldOfView = 60f;
    public const float WeaponNearClip = 0.02f;

    public static PlayerRig Build(World world)
    {
        var player = new GameObject(world, "Player") { Tag = Tags.Player };
        var hitVolume = player.AddComponent<SphereCollider>();
        hitVolume.Center = new Vector3(0f, 1f, 0f);
        // With the centre 1 above the feet, the sphere reaches from 0.1 to 1.9. As a trigger it
        // reports overlaps to the player's components, which is how HitDirectionIndicator learns
        // of a bullet.
        hitVolume.Radius = 0.9f;
        hitVolume.IsTrigger = true;

        var pivot = new GameObject(world, "aim_pivot", player.Transform);
        var eye = new GameObject(world, "Main Camera", pivot.Transform) { Tag = Tags.MainCamera };
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, EyePitch * MathF.PI / 180f);
        var main = eye.AddComponent<Camera>();
        main.FieldOfView = SettingRanges.FieldOfView.ReadInt(world.Settings);
        main.CullingMask = LayerMask.Everything & ~LayerMask.Of(Layers.WeaponView);

        var weaponView = new GameObject(world, "Weapon Camera", eye.Transform);
        var weaponCamera = weaponView.AddComponent<Camera>();
        weaponCamera.FieldOfView = FieldOfView;
        weaponCamera.NearClipPlane = WeaponNearClip;
        weaponCamera.FarClipPlane = 20f;
        weaponCamera.Depth = 1f;
        // Drawn after the main camera because of its higher depth, and clearing depth but not
        // colour: the world stays visible behind the weapon, yet nearby walls cannot cut into it.
        // The two culling masks are complements, so nothing is drawn twice.
        weaponCamera.ClearFlags = CameraClearFlags.DepthOnly;
        weaponCamera.CullingMask = LayerMask.Of(Layers.WeaponView);

        var overlay = AimOverlay.Build(world);
        var holder = new GameObject(world, "weapons", eye.Transform) { Layer = Layers.WeaponView };
        var guns = new Gun[WeaponRoster.All.Length];
        for (int i = 0; i < guns.Length; i++)
        {
            var gun = WeaponBuilder.Build(world, holder.Transform, WeaponRoster.All[i]);
            gun.zoom_panel = overlay.zoom_panel;
            gun.non_zoom_panel = overlay.non_zoom_panel;
            // The length test guards the [0] below: a gun without an outer missile point, like a
            // rocket launcher, gets no golden bullet.
            if (!gun.is_rocket_launcher && gun.MissileOuter.Length > 0)
            {
                gun.golden_bullet_obj = GoldenBullet.Template;
                gun.golden_bullet_pos = gun.MissileOuter[0];
            }
            guns[i] = gun;
        }

        var look = player.AddComponent<MouseLook>();
        look.view = main;
        var motor = player.AddComponent<FPSController>();
        motor.FPSCamera = eye.Transform;
        motor.FPSmain = pivot.Transform;
        motor.GunView = weaponView;
        var handle = player.AddComponent<GunHanddle>();
        handle.FPScamera = main;
        handle.Guns = guns;
        player.AddComponent<view_settings>().gunHanddle = handle;
        var input = player.AddComponent<FPSInputController>();
        input.gunHanddle = handle;
        player.AddComponent<desktop_controls>();
        player.AddComponent<BreathHold>().bar = hud.BreathBar.Build(overlay.zoom_panel.Transform);
        var shake = eye.AddComponent<CameraShake>();
        // Starts switched off; the damage controller receives it below as its camera_shake.
        shake.Enabled = false;
        var health = player.AddComponent<player_damage_controller>();
        player.AddComponent<player_blast_receiver>();
        health.camera_shake = shake;
        health.damage_shower_texture = DamageOverlay.Build(world);
        HitDirectionIndicator.Build(world, player, main.Transform);
        ScopeBlink.Build(world);
        return new PlayerRig(player, main, weaponCamera, handle, input, look, overlay);
    }
}
