/*
 * Puts together the practice range in a world: sky and light, ground and shelter, screen, targets,
 * then the player with two cameras and the weapons. The screen is built before the targets,
 * weapons and loading panel because all three attach to it or use its parts. The shooter starts at
 * the origin looking along positive Z, and every piece of scenery is placed from that point. Build
 * runs once per world and keeps no state of its own.
 */
using System.Numerics;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.menu;
using Kestrava.Game.data;
using Kestrava.Game.range;
using Kestrava.Game.state;

namespace Kestrava.Game.content.range;

/// <summary>
/// The practice range, opened with TRY from the weapon selection: a firing line on open ground with targets down
/// the range, the player with the seven weapon slots, and its screen. Esc goes back to the weapon selection.
/// </summary>
public static class RangeScene
{
    public const float EyeHeight = 1.7f;
    public const float FieldOfView = 60f;
    private static readonly Color Ground = new(0.55f, 0.5f, 0.36f);
    private static readonly Color Earth = new(0.45f, 0.36f, 0.25f);
    private static readonly Color Timber = new(0.4f, 0.29f, 0.17f);
    private static readonly Color Lane = new(0.72f, 0.68f, 0.55f);

    public static void Build(World world)
    {
        Sky(world);
        Field(world);
        var hud = RangeHud.Build(world);
        RangeTargets.Build(world, hud.canvas);

        var player = new GameObject(world, "Player");
        var eye = new GameObject(world, "Main Camera", player.Transform) { Tag = Tags.MainCamera };
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var view = eye.AddComponent<Camera>();
        view.FieldOfView = FieldOfView;
        // Reaches well past the farthest scenery, the ground's far edge at 250.
        view.FarClipPlane = 600f;
        // Leaves the weapon layer to the second camera, which draws afterwards with fresh depth so
        // that the bench and posts cannot cut into the weapon.
        view.CullingMask = LayerMask.Everything & ~LayerMask.Of(Layers.WeaponView);
        // Sounds are heard from the shooter's head and follow it as it moves.
        AudioMixer.For(world).Listener = eye.Transform;

        var weaponEye = new GameObject(world, "Weapon Camera", eye.Transform);
        var weaponView = weaponEye.AddComponent<Camera>();
        weaponView.FieldOfView = FieldOfView;
        weaponView.NearClipPlane = 0.05f;
        weaponView.FarClipPlane = 10f;
        weaponView.Depth = 1f;
        weaponView.ClearFlags = CameraClearFlags.DepthOnly;
        weaponView.CullingMask = LayerMask.Of(Layers.WeaponView);

        var walker = player.AddComponent<range_walker>();
        walker.eye = eye.Transform;
        walker.view = view;
        walker.field_of_view = FieldOfView;
        var slots = RangeWeapons.Build(world, player, weaponEye.Transform, hud);
        // Opens with the weapon recorded in the run state, translated to its slot number.
        slots.first_slot = RangeWeapons.SlotOf(RunState.For(world).range_weapon);
        player.AddComponent<range_exit>().loading_panel = LoadingScreen.Build(hud.canvas);
    }

    private static void Sky(World world)
    {
        var settings = RenderSettings.Of(world);
        settings.SkyMode = SkyMode.Gradient;
        settings.SkyTopColor = new Color(0.3f, 0.5f, 0.82f);
        settings.SkyHorizonColor = new Color(0.8f, 0.84f, 0.88f);
        settings.AmbientColor = new Color(0.45f, 0.46f, 0.5f);
        settings.Fog = true;
        // Copies the horizon colour, so it has to come after that colour is set. Distant ground
        // then fades into the sky without a visible edge.
        settings.FogColor = settings.SkyHorizonColor;
        settings.FogDensity = 0.002f;
        var sun = new GameObject(world, "Directional Light");
        // The angles are radians: about 34 degrees of yaw and 52 of downward pitch, so the light
        // falls from above.
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;
    }

    /// <summary>The ground, the firing line's bench, roof and posts, a white line in front of it, and an earth bank behind the targets.</summary>
    private static void Field(World world)
    {
        // Centred 0.05 below zero and 0.1 thick, which puts the walking surface exactly at height
        // 0. It runs from 30 behind the shooter to 250 ahead.
        RangeTargets.Solid(world, null, "ground", Primitives.Box, new Vector3(0f, -0.05f, 110f), new Vector3(200f, 0.1f, 280f), Ground);
        RangeTargets.Solid(world, null, "bench", Primitives.Box, new Vector3(0f, 0.9f, 1.4f), new Vector3(6f, 0.08f, 0.7f), Timber);
        // Stands from the ground to 0.9, with its far face at 1.75, flush with the edge of the
        // bench top.
        RangeTargets.Solid(world, null, "bench_front", Primitives.Box, new Vector3(0f, 0.45f, 1.72f), new Vector3(6f, 0.9f, 0.06f), Timber);
        foreach (float x in (ReadOnlySpan<float>)[-3.2f, 3.2f]) RangeTargets.Solid(world, null, "roof_post", Primitives.Box, new Vector3(x, 1.5f, 2f), new Vector3(0.15f, 3f, 0.15f), Timber);
        // The underside is at 3.0, resting on the 3 high posts.
        RangeTargets.Solid(world, null, "roof", Primitives.Box, new Vector3(0f, 3.05f, 0.8f), new Vector3(7f, 0.1f, 3f), Timber);
        // Sits on the ground and rises 0.02 above it; at equal height the two surfaces would
        // flicker.
        RangeTargets.Solid(world, null, "range_line", Primitives.Box, new Vector3(0f, 0.01f, 3f), new Vector3(40f, 0.02f, 0.2f), Lane);
        // Its near face is at 223, behind the 200 m target, which stands at about 189 along Z
        // because of its bearing.
        RangeTargets.Solid(world, null, "bank", Primitives.Box, new Vector3(0f, 5f, 228f), new Vector3(200f, 10f, 10f), Earth);
    }
}
