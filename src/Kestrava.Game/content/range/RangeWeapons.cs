/*
 * Assembles the guns a player can carry on the range. Build puts a Gun_Activation on the player
 * and fills its slots in order, turning each slot into a weapon number with WeaponOf and looking
 * up that number's stats in the roster. Weapon then makes the object tree (root, scaled model,
 * frame, muzzle flash), picks look and clips by the kind in the stats, wires a Gun_Controller to
 * the HUD and sounds, and leaves ammunition and timing to Configure. Each gun is handed over
 * inactive.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.content.weapons;
using Kestrava.Game.data;
using Kestrava.Game.range;

namespace Kestrava.Game.content.range;

/// <summary>
/// The range's seven weapon slots under the weapon camera: keys 1 to 6 hold the weapons of the selection in their order,
/// key 7 the rocket launcher. Each model carries the range's animation graph, its muzzle flash, its sounds and a clip sized for its kind.
/// </summary>
public static class RangeWeapons
{
    public const int Slots = 7;
    private const float ModelScale = WeaponBuilder.ModelScale;

    /// <summary>The slot (from 0) of weapon number <paramref name="weapon"/>: weapons 1 to 6 on slots 0 to 5, the launcher (0) on slot 6.</summary>
    public static int SlotOf(int weapon) => weapon >= 1 && weapon < Slots ? weapon - 1 : Slots - 1;

    /// <summary>
    /// Inverse of SlotOf for slots 0 to 6: slot 2 gives weapon 3, slot 6 gives weapon 0. The result
    /// indexes the roster, so the two must keep the same numbering.
    /// </summary>
    public static int WeaponOf(int slot) => slot == Slots - 1 ? 0 : slot + 1;

    public static Gun_Activation Build(World world, GameObject player, Transform weaponView, RangeHud hud)
    {
        var activation = player.AddComponent<Gun_Activation>();
        for (int slot = 0; slot < Slots; slot++) activation.WeaponSlots[slot] = Weapon(world, weaponView, WeaponRoster.All[WeaponOf(slot)], hud);
        return activation;
    }

    private static GameObject Weapon(World world, Transform weaponView, WeaponStats stats, RangeHud hud)
    {
        var look = WeaponModels.For(stats.Kind);
        var root = new GameObject(world, "range_" + look.Name, weaponView) { Layer = Layers.WeaponView };
        root.Transform.LocalPosition = look.ViewPosition;
        var model = WeaponBuilder.Part(world, WeaponParts.Model, root.Transform, null, Vector3.Zero);
        model.Transform.LocalScale = new Vector3(ModelScale);
        var animator = model.AddComponent<Animator>();
        var frame = WeaponBuilder.Part(world, WeaponParts.Frame, model.Transform, look.Frame, Vector3.Zero);
        WeaponBuilder.Fit(world, look, frame.Transform);
        var flash = WeaponBuilder.FlashModel(world, "muzzle_flash", frame.Transform, look.Muzzles[0], look.FlashSize);
        flash.SetActive(false);
        // Offset from the resting place to the aiming place: X is cancelled and Y ends 0.07 below
        // the centre of the view. The model is scaled by ModelScale, so dividing by it puts the
        // offset in the units of the model's children.
        var aim = new Vector3(-look.ViewPosition.X, -look.ViewPosition.Y - 0.07f, -0.05f) / ModelScale;
        animator.Controller = RangeClips.For(look, aim);

        var source = root.AddComponent<AudioSource>();
        source.Volume = world.Settings.HasKey(Keys.SoundValue) ? world.Settings.GetFloat(Keys.SoundValue) : 1f;
        var gun = root.AddComponent<Gun_Controller>();
        gun.animator = animator;
        // The first matching case sets the rounds, with the launcher tested first. A machine gun
        // with a fire rate of 0.08 gets 200 and 600, one with 0.12 gets 100 and 300.
        Configure(gun, stats);
        gun.MuzzleFlash1 = flash;
        // Relies on the light being the flash model's first child.
        gun.MuzzleFlashLight = flash.Transform.GetChild(0).GameObject;
        gun.Crosshair = hud.crosshair;
        gun.AmmoIcon1 = hud.single_icon;
        gun.AmmoIcon2 = hud.auto_icon;
        gun.clip_text = hud.clip_text;
        gun.reserve_text = hud.reserve_text;
        gun.audio = source;
        gun.fire_sound = WeaponSounds.Shot(stats.ShotWeight);
        gun.reload_sound = WeaponSounds.ReloadStart;
        gun.select_sound = WeaponSounds.BoltEnd;
        gun.dry_fire_sound = WeaponSounds.Mechanism("dry fire", 0.12f, [0.01f], 0f, 0f);
        gun.zoom_sound = WeaponSounds.Mechanism("aim", 0.2f, [0.02f], 0.02f, 0.16f);
        gun.switch_sound = WeaponSounds.Mechanism("mode switch", 0.15f, [0.02f, 0.07f], 0f, 0f);
        gun.melee_sound = WeaponSounds.Mechanism("melee swing", 0.4f, [0.22f], 0.02f, 0.25f);
        root.SetActive(false);
        return root;
    }

    /// <summary>Magazine and reserve by kind; the semi-automatics also fire automatically in their alternate mode (X).</summary>
    private static void Configure(Gun_Controller gun, WeaponStats stats)
    {
        (gun.AmmoQuantity, gun.AmmoReserve) = stats switch
        {
            { RocketLauncher: true } => (1, 5),
            { MachineGun: true } => (stats.FireRate < 0.1f ? 200 : 100, stats.FireRate < 0.1f ? 600 : 300),
            { SemiAuto: true } => (20, 80),
            _ => (5, 20),
        };
        gun.automatic = stats.MachineGun;
        // A weapon marked both semi-automatic and machine gun gets no alternate mode, as it is
        // already automatic.
        gun.HasAlternateFireMode = stats.SemiAuto && !stats.MachineGun ? 1 : 0;
        gun.CounterSpeed = stats.FireRate;
        // Weapons that are not semi-automatic also wait out their cooldown: a rate of 0.2 with a
        // cooldown of 1 gives 1.2 seconds between shots.
        gun.single_fire_interval = stats.SemiAuto ? stats.FireRate : stats.FireRate + stats.CooldownTime;
    }
}
