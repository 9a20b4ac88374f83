/*
 * Builds a WeaponLook for each weapon kind when the class is initialised, in the order the fields
 * are written, and For picks among them. Frame meshes, muzzles and shell ports are laid out in
 * frame space with +Z towards the muzzle. Moving parts are laid out around their own origin and
 * carry a rest position, which WeaponBuilder.Fit uses as their place on the frame and WeaponClips
 * as the pose its bolt and magazine keys start from. Look names must stay distinct, since
 * WeaponClips caches clips by name.
 */
using System.Numerics;
using Kestrava.Engine.Rendering;
using static Kestrava.Game.content.weapons.ModelKit;

namespace Kestrava.Game.content.weapons;

/// <summary>The low-poly weapon models, built from boxes and tubes once and shared.</summary>
public static class WeaponModels
{
    /// <summary>
    /// SniperRifle has no arm of its own: it and any undefined number, such as 7, fall through to
    /// Sniper, so a new kind without an arm shows the sniper model.
    /// </summary>
    public static WeaponLook For(WeaponKind kind) => kind switch
    {
        WeaponKind.RocketLauncher => Launcher,
        WeaponKind.SemiAutoRifle => SemiAuto,
        WeaponKind.BattleRifle => Battle,
        WeaponKind.HeavyRifle => Heavy,
        WeaponKind.LightMachineGun => LightMachineGun,
        WeaponKind.MachineGun => MachineGun,
        _ => Sniper,
    };

    /// <summary>
    /// Must stay above the looks that use it: static fields are set in written order, and below
    /// them it would still be zero when they are built. The light machine gun and machine gun
    /// repeat these numbers themselves, so a change here does not move them.
    /// </summary>
    private static readonly Vector3 RifleView = new(0.15f, -0.16f, 0.5f);

    public static readonly WeaponLook Sniper = new(
        "sniper_rifle",
        Primitives.Cached("weapon sniper frame", b =>
        {
            // Neighbouring boxes overlap in Z so that no gap shows: the stock ends at -0.17 and
            // the wrist begins near -0.19, then the receiver begins at -0.11 while the wrist ends
            // near -0.09.
            Box(b, new(0f, -0.035f, -0.3f), new(0.045f, 0.1f, 0.26f), Walnut);
            Box(b, new(0f, -0.005f, -0.14f), new(0.04f, 0.05f, 0.1f), 12f, Walnut);
            Box(b, new(0f, 0.02f, 0.02f), new(0.05f, 0.055f, 0.26f), Gunmetal);
            Box(b, new(0f, -0.005f, 0.27f), new(0.048f, 0.045f, 0.26f), Walnut);
            Tube(b, new(0f, 0.025f, 0.5f), 0.011f, 0.56f, Gunmetal);
            // This ring ends at 0.79 and the muzzle point below sits at 0.8, just clear of it; a
            // longer barrel needs both moved.
            Tube(b, new(0f, 0.025f, 0.77f), 0.016f, 0.04f, Steel);
            Box(b, new(0f, -0.035f, 0.0f), new(0.012f, 0.03f, 0.06f), Gunmetal);
            Scope(b, 0.085f, 0.2f, 0.34f, 0.021f);
        }),
        Primitives.Cached("weapon sniper bolt", b =>
        {
            // Centred on its own axis, so the Bolt clip's 75 degree turn swings the handle round
            // the tube. Built at its rest position instead, it would be offset twice, by the mesh
            // and by the rest.
            Tube(b, new(0f, 0f, 0f), 0.012f, 0.12f, Steel);
            Box(b, new(0.03f, 0f, -0.04f), new(0.05f, 0.01f, 0.01f), Steel);
            Ball(b, new(0.058f, 0f, -0.04f), 0.011f, Polymer);
        }),
        new(0f, 0.035f, -0.03f),
        Primitives.Cached("weapon sniper magazine", b => Box(b, Vector3.Zero, new(0.034f, 0.03f, 0.08f), Gunmetal)),
        new(0f, -0.02f, 0.06f),
        [new(0f, 0.025f, 0.8f)],
        new(0.032f, 0.035f, 0.02f),
        RifleView,
        0.12f);

    public static readonly WeaponLook SemiAuto = new(
        "semi_auto_rifle",
        Primitives.Cached("weapon semi frame", b =>
        {
            Box(b, new(0f, -0.03f, -0.28f), new(0.04f, 0.085f, 0.22f), Polymer);
            Box(b, new(0f, -0.06f, -0.08f), new(0.03f, 0.08f, 0.035f), -15f, Polymer);
            Box(b, new(0f, 0.015f, 0.0f), new(0.05f, 0.06f, 0.3f), Sand);
            Box(b, new(0f, 0.01f, 0.26f), new(0.05f, 0.05f, 0.22f), Polymer);
            Tube(b, new(0f, 0.02f, 0.48f), 0.01f, 0.44f, Gunmetal);
            // The muzzle point takes its height from this block, 0.025, not from the barrel's
            // 0.02, and stands 0.01 past its front at 0.73.
            Box(b, new(0f, 0.025f, 0.7f), new(0.03f, 0.03f, 0.06f), Gunmetal);
            Scope(b, 0.08f, 0.16f, 0.28f, 0.019f);
        }),
        Primitives.Cached("weapon semi bolt", b => Box(b, Vector3.Zero, new(0.03f, 0.012f, 0.03f), Steel)),
        new(0.03f, 0.03f, 0.05f),
        Primitives.Cached("weapon semi magazine", b => Box(b, new(0f, -0.05f, 0f), new(0.032f, 0.11f, 0.07f), 10f, Polymer)),
        new(0f, -0.01f, 0.07f),
        [new(0f, 0.025f, 0.74f)],
        new(0.03f, 0.03f, 0.02f),
        RifleView,
        0.1f);

    public static readonly WeaponLook Battle = new(
        "battle_rifle",
        Primitives.Cached("weapon battle frame", b =>
        {
            Box(b, new(0f, -0.03f, -0.3f), new(0.042f, 0.09f, 0.24f), Walnut);
            Box(b, new(0f, -0.065f, -0.1f), new(0.032f, 0.08f, 0.036f), -18f, Walnut);
            Box(b, new(0f, 0.018f, 0.0f), new(0.052f, 0.065f, 0.28f), Gunmetal);
            Box(b, new(0f, 0.0f, 0.25f), new(0.056f, 0.055f, 0.24f), Walnut);
            Tube(b, new(0f, 0.022f, 0.5f), 0.012f, 0.46f, Gunmetal);
            Tube(b, new(0f, 0.022f, 0.75f), 0.02f, 0.07f, Steel, 8);
            Box(b, new(0f, 0.075f, 0.52f), new(0.008f, 0.03f, 0.008f), Steel);
            Scope(b, 0.088f, 0.13f, 0.24f, 0.02f);
        }),
        Primitives.Cached("weapon battle handle", b => Box(b, Vector3.Zero, new(0.04f, 0.012f, 0.012f), Steel)),
        new(0.04f, 0.035f, 0.04f),
        Primitives.Cached("weapon battle magazine", b => Box(b, new(0f, -0.055f, 0f), new(0.036f, 0.12f, 0.06f), 6f, Gunmetal)),
        new(0f, -0.012f, 0.06f),
        [new(0f, 0.022f, 0.79f)],
        new(0.032f, 0.03f, 0.03f),
        RifleView,
        0.13f);

    public static readonly WeaponLook LightMachineGun = new(
        "light_machine_gun",
        Primitives.Cached("weapon light machine gun frame", b =>
        {
            Box(b, new(0f, -0.02f, -0.3f), new(0.045f, 0.085f, 0.22f), Sand);
            Box(b, new(0f, -0.065f, -0.09f), new(0.034f, 0.085f, 0.038f), -15f, Polymer);
            Box(b, new(0f, 0.02f, 0.02f), new(0.07f, 0.085f, 0.34f), Olive);
            // The top of this plate lies at 0.077, just where the bolt part begins, being 0.01
            // thick and resting at 0.082; raise both together.
            Box(b, new(0f, 0.07f, 0.02f), new(0.06f, 0.014f, 0.2f), Gunmetal);
            Tube(b, new(0f, 0.025f, 0.42f), 0.03f, 0.28f, Gunmetal, 10);
            Tube(b, new(0f, 0.025f, 0.62f), 0.012f, 0.2f, Gunmetal);
            Box(b, new(0f, 0.1f, 0.08f), new(0.012f, 0.045f, 0.12f), Polymer);
            Box(b, new(0.028f, -0.06f, 0.58f), new(0.008f, 0.13f, 0.008f), 25f, Steel);
            Box(b, new(-0.028f, -0.06f, 0.58f), new(0.008f, 0.13f, 0.008f), 25f, Steel);
        }),
        Primitives.Cached("weapon light machine gun cover", b => Box(b, Vector3.Zero, new(0.05f, 0.01f, 0.06f), Steel)),
        new(0f, 0.082f, -0.02f),
        Primitives.Cached("weapon light machine gun box", b => Box(b, new(0f, -0.04f, 0f), new(0.08f, 0.09f, 0.1f), Olive)),
        new(-0.07f, -0.01f, 0.05f),
        [new(0f, 0.025f, 0.73f)],
        new(0.045f, 0.03f, 0.03f),
        new(0.15f, -0.16f, 0.5f),
        0.15f);

    public static readonly WeaponLook Heavy = new(
        "heavy_rifle",
        Primitives.Cached("weapon heavy frame", b =>
        {
            Box(b, new(0f, -0.03f, -0.32f), new(0.05f, 0.1f, 0.24f), Olive);
            Box(b, new(0f, 0.025f, 0.0f), new(0.065f, 0.075f, 0.36f), Olive);
            Box(b, new(0f, -0.06f, -0.1f), new(0.035f, 0.08f, 0.04f), -15f, Polymer);
            Tube(b, new(0f, 0.03f, 0.55f), 0.018f, 0.74f, Gunmetal);
            // The block covers the barrel's end at 0.92 and runs to 0.98, leaving the muzzle point
            // at 0.99 clear of it.
            Box(b, new(0f, 0.03f, 0.94f), new(0.07f, 0.035f, 0.08f), Gunmetal);
            Box(b, new(0.03f, -0.03f, 0.58f), new(0.008f, 0.12f, 0.008f), 20f, Steel);
            Box(b, new(-0.03f, -0.03f, 0.58f), new(0.008f, 0.12f, 0.008f), 20f, Steel);
            Scope(b, 0.11f, 0.22f, 0.38f, 0.026f);
        }),
        Primitives.Cached("weapon heavy bolt", b =>
        {
            Tube(b, Vector3.Zero, 0.016f, 0.14f, Steel);
            Box(b, new(0.035f, 0f, -0.05f), new(0.06f, 0.012f, 0.012f), Steel);
            Ball(b, new(0.068f, 0f, -0.05f), 0.014f, Polymer);
        }),
        new(0f, 0.045f, -0.04f),
        Primitives.Cached("weapon heavy magazine", b => Box(b, new(0f, -0.045f, 0f), new(0.04f, 0.09f, 0.12f), Gunmetal)),
        new(0f, -0.01f, 0.08f),
        [new(0f, 0.03f, 0.99f)],
        new(0.04f, 0.045f, 0.02f),
        new(0.16f, -0.17f, 0.48f),
        0.18f);

    public static readonly WeaponLook MachineGun = new(
        "machine_gun",
        Primitives.Cached("weapon machine gun frame", b =>
        {
            Box(b, new(0f, -0.02f, -0.3f), new(0.05f, 0.09f, 0.2f), Polymer);
            Box(b, new(0f, 0.02f, 0.0f), new(0.09f, 0.1f, 0.36f), Gunmetal);
            Box(b, new(0f, -0.07f, -0.08f), new(0.035f, 0.09f, 0.04f), -15f, Polymer);
            Box(b, new(0f, 0.09f, -0.02f), new(0.025f, 0.04f, 0.24f), Polymer);
            // This shroud ends at 0.43, where the separate barrel cluster begins: the cluster is
            // 0.3 long and rests at 0.58.
            Tube(b, new(0f, 0.02f, 0.3f), 0.045f, 0.26f, Steel, 12);
        }),
        Primitives.Cached("weapon machine gun handle", b => Box(b, Vector3.Zero, new(0.02f, 0.05f, 0.02f), Steel)),
        new(-0.055f, 0.03f, 0.06f),
        Primitives.Cached("weapon machine gun drum", b =>
            b.AddCylinder(Matrix4x4.CreateScale(0.1f, 0.025f, 0.1f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f), Olive, 14)),
        new(-0.06f, -0.02f, 0.04f),
        [new(0f, 0.02f, 0.74f)],
        new(0.05f, 0.04f, 0.04f),
        new(0.15f, -0.16f, 0.5f),
        0.14f)
    {
        Barrel = Primitives.Cached("weapon machine gun barrels", b =>
        {
            for (int i = 0; i < 6; i++)
            {
                // The barrels stand 60 degrees apart on a circle of radius 0.022, so neighbouring
                // centres are also 0.022 apart, which leaves 0.006 between tubes 0.016 wide. The
                // circle is centred on the origin so the cluster can turn about its own axis.
                float a = i * MathF.PI / 3f;
                Tube(b, new(MathF.Cos(a) * 0.022f, MathF.Sin(a) * 0.022f, 0f), 0.008f, 0.3f, Gunmetal, 6);
            }
            // The barrels reach out to 0.022 + 0.008 = 0.03, so a radius of 0.032 makes this band
            // wrap them.
            Tube(b, new(0f, 0f, 0.1f), 0.032f, 0.02f, Steel, 10);
        }),
        BarrelRest = new(0f, 0.02f, 0.58f),
    };

    /// <summary>
    /// WeaponLook requires a bolt and a magazine, so the trigger and the sight bar fill those
    /// places here and take the motion of the Bolt and Reload clips.
    /// </summary>
    public static readonly WeaponLook Launcher = new(
        "rocket_launcher",
        Primitives.Cached("weapon launcher frame", b =>
        {
            Tube(b, new(0f, 0.03f, 0.1f), 0.05f, 0.9f, Olive, 14);
            Tube(b, new(0f, 0.03f, -0.37f), 0.062f, 0.06f, Gunmetal, 14);
            Tube(b, new(0f, 0.03f, 0.55f), 0.058f, 0.05f, Gunmetal, 14);
            Box(b, new(0f, -0.05f, 0.02f), new(0.03f, 0.09f, 0.04f), -10f, Polymer);
            Box(b, new(0f, -0.05f, 0.22f), new(0.03f, 0.08f, 0.04f), Polymer);
            Box(b, new(-0.06f, 0.07f, 0.12f), new(0.03f, 0.05f, 0.12f), Gunmetal);
        }),
        Primitives.Cached("weapon launcher trigger", b => Box(b, Vector3.Zero, new(0.01f, 0.02f, 0.01f), Steel)),
        new(0f, -0.02f, 0.03f),
        Primitives.Cached("weapon launcher sight", b => Box(b, Vector3.Zero, new(0.05f, 0.005f, 0.005f), Steel)),
        new(0f, 0.09f, 0.4f),
        [new(0f, 0.03f, 0.62f)],
        new(0f, 0.03f, -0.4f),
        new(0.17f, -0.12f, 0.42f),
        0.2f)
    {
        // PlayerShots.Rocket uses this same mesh for the flying rocket, at 2.5 times the size, so
        // a change here shows in both. Resting at 0.6, the part reaches from 0.55, the end of the
        // main tube, to 0.74.
        Rocket = Primitives.Cached("weapon launcher rocket", b =>
        {
            Tube(b, Vector3.Zero, 0.035f, 0.1f, Warhead, 10);
            // Radius 0.025 and length 0.08: it steps down between the 0.035 body and the 0.012
            // tip, and overlaps both.
            b.AddCylinder(Matrix4x4.CreateScale(0.05f, 0.04f, 0.05f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.08f), Warhead, 10);
            Tube(b, new(0f, 0f, 0.12f), 0.012f, 0.04f, Gunmetal, 8);
        }),
        RocketRest = new(0f, 0.03f, 0.6f),
    };
}
