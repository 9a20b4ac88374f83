using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.weapons;
using Kestrava.Game.data;
using Kestrava.Game.menus.weapons;

namespace Kestrava.Game.content.menu.weapons;

/// <summary>
/// The weapon view of the menu: a turntable on a pedestal with one model per weapon, of which the shown card's is active,
/// seen by its own camera on the weapon layer over the menu's backdrop scene, lit by that scene's sun. The whole stand,
/// its camera with it, is hidden unless the weapon selection shows.
/// </summary>
public static class WeaponStand
{
    /// <summary>Far below the backdrop scene, where nothing else is; only the stand's camera draws its layer.</summary>
    public static readonly Vector3 Centre = new(0f, -300f, 0f);

    public static readonly Vector3 CameraOffset = new(0f, 0.1f, -1.45f);

    /// <summary>The camera looks a little below the model, so the model floats above the card along the bottom.</summary>
    public static readonly Vector3 LookOffset = new(0f, -0.14f, 0f);

    public const float FieldOfView = 42f;
    public const float ModelScale = 0.95f;
    private static readonly Color Plinth = new(0.16f, 0.17f, 0.2f);
    private static readonly Color Rim = new(0.78f, 0.6f, 0.25f);

    /// <summary>The stand's root and its models by weapon number (entry 0 is null); the menu's own camera stops drawing the weapon layer.</summary>
    public static (GameObject stand, GameObject?[] models) Build(World world, Camera menuCamera)
    {
        menuCamera.CullingMask &= ~LayerMask.Of(Layers.WeaponView);
        var stand = new GameObject(world, "weapon_stand") { Layer = Layers.WeaponView };
        stand.Transform.Position = Centre;
        var eye = new GameObject(world, "weapon_view_camera", stand.Transform) { Layer = Layers.WeaponView };
        eye.Transform.LocalPosition = CameraOffset;
        eye.Transform.LookAt(Centre + LookOffset);
        var view = eye.AddComponent<Camera>();
        view.Depth = 1f;
        view.ClearFlags = CameraClearFlags.DepthOnly;
        view.CullingMask = LayerMask.Of(Layers.WeaponView);
        view.FieldOfView = FieldOfView;
        view.NearClipPlane = 0.05f;
        view.FarClipPlane = 10f;

        Solid(world, stand.Transform, "pedestal", Primitives.CylinderWith(24), new Vector3(0f, -0.34f, 0f), new Vector3(0.8f, 0.12f, 0.8f), Plinth);
        Solid(world, stand.Transform, "pedestal_rim", Primitives.CylinderWith(24), new Vector3(0f, -0.232f, 0f), new Vector3(0.83f, 0.01f, 0.83f), Rim);

        var table = new GameObject(world, "turntable", stand.Transform) { Layer = Layers.WeaponView };
        table.AddComponent<turntable>();
        var models = new GameObject?[WeaponCatalogue.Count + 1];
        for (int weapon = 1; weapon <= WeaponCatalogue.Count; weapon++)
        {
            models[weapon] = Model(world, table.Transform, WeaponModels.For(WeaponCatalogue.StatsOf(weapon).Kind));
            models[weapon]!.SetActive(false);
        }
        stand.SetActive(false);
        return (stand, models);
    }

    /// <summary>The weapon's frame with its parts at rest, centred on the turntable along its length.</summary>
    private static GameObject Model(World world, Transform table, WeaponLook look)
    {
        var model = new GameObject(world, "stand_" + look.Name, table) { Layer = Layers.WeaponView };
        model.Transform.LocalScale = new Vector3(ModelScale);
        var frame = WeaponBuilder.Part(world, WeaponParts.Frame, model.Transform, look.Frame, Vector3.Zero);
        var centre = look.Frame.Bounds.Center;
        frame.Transform.LocalPosition = -centre;
        WeaponBuilder.Fit(world, look, frame.Transform);
        return model;
    }

    private static void Solid(World world, Transform parent, string name, Mesh mesh, Vector3 at, Vector3 scale, Color color)
    {
        var solid = new GameObject(world, name, parent) { Layer = Layers.WeaponView };
        solid.Transform.LocalPosition = at;
        solid.Transform.LocalScale = scale;
        var renderer = solid.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.Fogged = false;
    }
}
