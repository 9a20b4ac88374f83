using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.environments;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.menus;

namespace Kestrava.Game.content.menu;

/// <summary>
/// The scene behind the menu's panels: the environment of the player's furthest open level, seen from its firing
/// position under that environment's sky and sun, with the camera turning slowly.
/// </summary>
public static class MenuBackdrop
{
    private const float EyeHeight = 1.7f;

    /// <summary>Builds the environment, the sun and the sky; turns <paramref name="eye"/> into the drifting view.</summary>
    public static void Build(World world, GameObject eye, int environment)
    {
        var scene = world.Instantiate(EnvironmentCatalog.Create(environment, LevelTables.LevelElements(1)));
        // the menu has no soldiers to walk it
        var navigation = scene.GetComponent<EnvironmentNavigation>();
        if (navigation != null) navigation.Enabled = false;

        var light = new GameObject(world, "Directional Light");
        LevelLooks.ApplySun(light.AddComponent<Light>(), environment);

        var sky = LevelLooks.Skies[environment];
        var settings = RenderSettings.Of(world);
        settings.SkyMode = SkyMode.Gradient;
        settings.SkyTopColor = sky.Top;
        settings.SkyHorizonColor = sky.Horizon;
        settings.CloudCover = sky.Clouds;
        settings.AmbientColor = LevelLooks.Ambient[environment];
        settings.Fog = true;
        settings.FogColor = sky.Horizon;
        settings.FogDensity = env_start_meta.FogInitialValue;

        var start = scene.GetComponent<array_start_pos>()?.player_start_pos;
        var at = start != null ? start.Position : Vector3.Zero;
        eye.Transform.Position = at + new Vector3(0f, EyeHeight, 0f);
        var toField = Backdrop.Centre - eye.Transform.Position;
        var drift = eye.AddComponent<MenuCameraDrift>();
        drift.centre_yaw = MathF.Atan2(toField.X, toField.Z) * 180f / MathF.PI;
    }

    /// <summary>The environment of the furthest level the player has open.</summary>
    public static int EnvironmentFor(World world)
    {
        int level = Math.Clamp(world.Settings.GetInt(Keys.LevelsUnlocked, 1), 1, LevelTables.LastLevel);
        return LevelTables.EnvironmentOf[level];
    }
}
