/*
 * Lays out one scene that exercises the renderer's features side by side, so that a fault in any
 * of them can be seen by eye. Register makes the scene known under its name, and Build fills the
 * world by calling one helper per feature, then the animation and widget sections. Most visible
 * objects go through Solid, which callers then scale, turn or retexture. Three cameras share the
 * picture: the monitor's draws into a texture, the main one draws the field, and the weapon's
 * draws over it. Layer masks decide which of them sees what.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Particles;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.content.render_check;

/// <summary>
/// A developer's visual test of the renderer: primitives lit and fogged under a sky, instanced copies, a composed model,
/// particles, a camera drawing into a texture shown on a monitor, a weapon view over the main view, and a frame counter.
/// The widgets and language lines come from <see cref="RenderCheckWidgets"/>, in their own file.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "render-check";

    /// <summary>Registers this scene and the renderer's load scene.</summary>
    public static void Register(World world)
    {
        // Only the builders are handed over here; registering does not itself call Build or create
        // objects.
        world.Scenes.Register(Name, Build);
        world.Scenes.Register(RenderLoadScene.Name, RenderLoadScene.Build);
    }

    /// <summary>
    /// Cameras has to run before Weapon, which hangs its own camera under the main one. Crates
    /// draws from the world's shared random generator, so moving it relative to other users of that
    /// generator changes the crates' angles.
    /// </summary>
    public static void Build(World world)
    {
        Environment(world);
        var main = Cameras(world);
        Primitives(world);
        Crates(world);
        Particles(world);
        Monitor(world);
        Weapon(world, main);
        FrameCounter(world);
        RenderCheckAnimation.Build(world, new Vector3(-8.5f, 0f, 0.5f));
        RenderCheckWidgets.Build(world);
    }

    private static void Environment(World world)
    {
        var settings = RenderSettings.Of(world);
        settings.SkyMode = SkyMode.Gradient;
        settings.SkyTopColor = new Color(0.22f, 0.42f, 0.78f);
        settings.SkyHorizonColor = new Color(0.78f, 0.84f, 0.9f);
        settings.AmbientColor = new Color(0.38f, 0.4f, 0.46f);
        settings.Fog = true;
        // Fog takes the horizon's colour, so distant ground and crates melt into the sky instead
        // of standing out against it. Set the horizon first, since its value is read here.
        settings.FogColor = settings.SkyHorizonColor;
        settings.FogDensity = 0.018f;

        var sun = new GameObject(world, "Sun");
        sun.Transform.Rotation = Rotations.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.9f;

        Solid(world, "Terrain", RenderCheckModels.Terrain(), new Vector3(0f, -0.02f, 20f), Color.White);
    }

    /// <summary>
    /// Creates the main camera and returns it as the parent for the weapon camera. The tag marks it
    /// as the main one.
    /// </summary>
    private static Camera Cameras(World world)
    {
        var eye = new GameObject(world, "Main Camera") { Tag = Camera.MainTag };
        eye.Transform.Position = new Vector3(0f, 2.6f, -9f);
        eye.Transform.LookAt(new Vector3(0f, 1.2f, 4f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;
        // Leaves out two layers: the weapon view, which the weapon camera draws itself, and the
        // monitor-only layer, which stays visible to the monitor camera alone. Without the first
        // exclusion the rifle would be drawn twice.
        camera.CullingMask = LayerMask.Everything & ~LayerMask.Of(Layers.WeaponView) & ~LayerMask.Of(Layers.MonitorOnly);
        return camera;
    }

    /// <summary>Each primitive in its own colour; the glowing sphere is unlit and the checker box is textured.</summary>
    private static void Primitives(World world)
    {
        var row = new (string Name, Mesh Mesh, Color Color, Vector3 Scale)[]
        {
            ("Box", Engine.Rendering.Primitives.Box, new Color(0.85f, 0.3f, 0.25f), new Vector3(1.4f)),
            ("Sphere", Engine.Rendering.Primitives.Sphere, new Color(0.25f, 0.55f, 0.9f), new Vector3(1.6f)),
            ("Cylinder", Engine.Rendering.Primitives.Cylinder, new Color(0.95f, 0.8f, 0.25f), new Vector3(1.2f, 0.8f, 1.2f)),
            ("Capsule", Engine.Rendering.Primitives.Capsule, new Color(0.4f, 0.8f, 0.45f), new Vector3(1f, 0.8f, 1f)),
        };
        for (int i = 0; i < row.Length; i++)
        {
            var (name, mesh, color, scale) = row[i];
            // Centres stand at x -3, -1, 1 and 3, and are raised with the height: the box, 1.4
            // high, sits at y 1.12. The spin below grows from 30 to 60 degrees a second, so the
            // shapes drift out of step.
            var obj = Solid(world, name, mesh, new Vector3(-3f + i * 2f, scale.Y * 0.8f, 2.5f), color);
            obj.Transform.LocalScale = scale;
            obj.AddComponent<RenderCheckSpinner>().DegreesPerSecond = new Vector3(0f, 30f + i * 10f, 0f);
        }

        var checker = Solid(world, "Checker Box", Engine.Rendering.Primitives.Box, new Vector3(-3.4f, 0.5f, -3f), Color.White);
        checker.Transform.LocalScale = new Vector3(1f);
        checker.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        // The null-forgiving mark holds because Solid adds a MeshRenderer to each object it
        // returns.
        checker.GetComponent<MeshRenderer>()!.Texture = RenderCheckModels.Checker();

        var glow = Solid(world, "Glow", Engine.Rendering.Primitives.Sphere, new Vector3(-4.5f, 0.5f, -1f), new Color(1f, 0.55f, 0.1f));
        glow.GetComponent<MeshRenderer>()!.Lit = false;

        var pad = Solid(world, "Pad", Engine.Rendering.Primitives.Plane, new Vector3(0f, 0.01f, 2f), new Color(0.6f, 0.6f, 0.62f));
        pad.Transform.LocalScale = new Vector3(14f, 1f, 5f);

        // An alpha of 0.45 makes this the see-through object of the scene, placed nearer the main
        // camera than the spinning row so that there is something behind it to blend with.
        var glass = Solid(world, "Glass", Engine.Rendering.Primitives.Box, new Vector3(-1.5f, 0.6f, -2.5f), new Color(0.5f, 0.85f, 1f, 0.45f));
        glass.Transform.LocalScale = new Vector3(1.2f);

        // Towers alternate left and right, 14 apart in depth, from z 12 to z 82, which shows the
        // fog thickening with distance.
        for (int i = 0; i < 6; i++)
            Solid(world, "Tower", RenderCheckModels.Tower(), new Vector3(i % 2 == 0 ? -9f : 9f, 0f, 12f + i * 14f), Color.White);
    }

    /// <summary>A field of crates that share one mesh and one look, drawn with instancing, fading into the fog.</summary>
    private static void Crates(World world)
    {
        // The grid holds 120 crates, with x from -16.5 to 16.5 and z from 14 to 68. A yaw between
        // 0 and 90 degrees is enough, as a cube looks the same after a quarter turn.
        var rng = world.Random;
        for (int x = 0; x < 12; x++)
            for (int z = 0; z < 10; z++)
            {
                var crate = Solid(world, "Crate", Engine.Rendering.Primitives.Box, new Vector3(-16.5f + x * 3f, 0.5f, 14f + z * 6f), new Color(0.62f, 0.48f, 0.3f));
                crate.Transform.Rotation = Rotations.Euler(0f, rng.Range(0f, 90f), 0f);
            }
    }

    private static void Particles(World world)
    {
        var fire = new GameObject(world, "Fire");
        fire.Transform.Position = new Vector3(0f, 0.2f, 0.5f);
        // The pitch turns the object's local Z axis to the vertical. The smoke below is a child
        // and inherits it, so its local offset of 1 along Z is a vertical one.
        fire.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var flames = fire.AddComponent<ParticleSystem>();
        flames.Blend = ParticleBlend.Additive;
        flames.RateOverTime = 60f;
        flames.StartLifetime = new FloatRange(0.5f, 0.9f);
        flames.StartSpeed = new FloatRange(1.2f, 2.2f);
        flames.StartSize = new FloatRange(0.35f, 0.6f);
        flames.StartColor = new Color(1f, 0.6f, 0.15f);
        flames.ConeAngle = 15f;
        flames.SizeOverLife = FloatCurve.Linear(1f, 0.2f);
        flames.ColorOverLife = ColorGradient.Fade(Color.White, 1f, 0f);

        var smoke = new GameObject(world, "Smoke", fire.Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var puffs = smoke.AddComponent<ParticleSystem>();
        puffs.RateOverTime = 14f;
        puffs.StartLifetime = new FloatRange(2f, 3f);
        puffs.StartSpeed = new FloatRange(0.6f, 1f);
        puffs.StartSize = new FloatRange(0.6f, 0.9f);
        puffs.StartColor = new Color(0.35f, 0.35f, 0.37f, 0.7f);
        puffs.SizeOverLife = FloatCurve.Linear(0.8f, 2.2f);
        puffs.ColorOverLife = ColorGradient.Fade(Color.White, 0.8f, 0f);
        // Puffs are simulated in world space, so those already emitted do not move along with
        // their emitter.
        puffs.SimulationSpace = SimulationSpace.World;
    }

    /// <summary>A camera over the field draws into a texture that a screen in the scene shows.</summary>
    private static void Monitor(World world)
    {
        // This one texture ties the two halves together: the camera writes it and the screen shows
        // it. Its 320 by 200 has the same 1.6 ratio as the 4.8 by 3 screen, so the picture is not
        // stretched.
        var target = new RenderTexture(320, 200);
        var lens = new GameObject(world, "Monitor Camera");
        lens.Transform.Position = new Vector3(0f, 14f, 60f);
        lens.Transform.LookAt(new Vector3(0f, 0f, 30f));
        var camera = lens.AddComponent<Camera>();
        camera.TargetTexture = target;
        // A depth below that of the weapon camera (1) and of the main camera, which keeps its
        // default, lets the texture be filled before the view that shows it is drawn.
        camera.Depth = -1f;
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 200f;
        camera.CullingMask = LayerMask.Everything & ~LayerMask.Of(Layers.WeaponView);

        var stand = Solid(world, "Monitor Stand", Engine.Rendering.Primitives.Box, new Vector3(0f, 3.4f, 6.1f), new Color(0.15f, 0.15f, 0.17f));
        stand.Transform.LocalScale = new Vector3(5f, 3.2f, 0.2f);
        // The stand is 0.2 thick around z 6.1, so its front face lies at z 6. The screen sits 0.02
        // in front of it, since at equal depth the two surfaces would flicker.
        var screen = Solid(world, "Monitor Screen", Engine.Rendering.Primitives.Quad, new Vector3(0f, 3.4f, 5.98f), Color.White);
        screen.Transform.LocalScale = new Vector3(4.8f, 3f, 1f);
        var renderer = screen.GetComponent<MeshRenderer>()!;
        renderer.Texture = target;
        // The picture was already lit and fogged when the monitor camera drew it; doing so again
        // on the screen would darken and haze it twice.
        renderer.Lit = false;
        renderer.Fogged = false;
    }

    /// <summary>The rifle on its own layer, drawn by a second camera on top of the main view after clearing depth only.</summary>
    private static void Weapon(World world, Camera main)
    {
        // As a child of the main camera it follows each move and turn of the view, which keeps the
        // rifle in the same place on screen.
        var holder = new GameObject(world, "Weapon Camera", main.Transform);
        var camera = holder.AddComponent<Camera>();
        camera.Depth = 1f;
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.CullingMask = LayerMask.Of(Layers.WeaponView);
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 10f;

        // The layer must match the culling mask above. On another layer the rifle would vanish
        // from this camera and be drawn by the main one as part of the field.
        var rifle = new GameObject(world, "Rifle", holder.Transform) { Layer = Layers.WeaponView };
        rifle.Transform.LocalPosition = new Vector3(0.3f, -0.3f, 0.75f);
        rifle.Transform.LocalScale = new Vector3(0.7f);
        rifle.Transform.LocalRotation = Rotations.Euler(2f, -4f, 0f);
        rifle.AddComponent<MeshRenderer>().Mesh = RenderCheckModels.Rifle();
    }

    /// <summary>
    /// Builds a canvas with one text near the lower left corner. The counter component sits on the
    /// canvas and writes to the text through Label; the starting value shows until its first write.
    /// </summary>
    private static void FrameCounter(World world)
    {
        var root = new GameObject(world, "Render Check Canvas");
        root.AddComponent<Canvas>().RectTransform.Stretch();
        var label = new GameObject(world, "Frame Counter", root.Transform);
        label.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(16f, 12f), new Vector2(360f, 36f));
        var text = label.AddComponent<Text>();
        text.FontSize = 26f;
        text.Alignment = TextAlignment.MiddleLeft;
        text.Color = Color.White;
        text.Value = "frame 0";
        root.AddComponent<RenderCheckFrameCounter>().Label = text;
    }

    /// <summary>
    /// Shared helper for a mesh in the world: it sets position, mesh and colour only, leaving scale
    /// and rotation at their defaults for the caller to change on the returned object.
    /// </summary>
    private static GameObject Solid(World world, string name, Mesh mesh, Vector3 position, Color color)
    {
        var obj = new GameObject(world, name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return obj;
    }
}
