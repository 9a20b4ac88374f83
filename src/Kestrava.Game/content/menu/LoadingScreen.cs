using Kestrava.Engine.Core;
using Kestrava.Game.menus.loading;

namespace Kestrava.Game.content.menu;

/// <summary>The loading screen of the menu and the level, which changes scene behind it.</summary>
public static class LoadingScreen
{
    public const string Name = "loading_obj";

    /// <summary>Builds the screen hidden; build it last on its canvas so it covers everything.</summary>
    public static GameObject Build(Transform canvas)
    {
        var look = LoadingLook.Build(Name, canvas, "A headshot pays five coins more, and the last man standing meets the golden bullet.");
        var loading = look.Screen.AddComponent<loading_text>();
        loading.loading_bar = look.Bar;
        loading.loading_bar_bg = look.Glow;
        loading.loading_string = look.Caption;
        loading.percentage_loaded = look.AddPercentage();
        look.Screen.SetActive(false);
        return look.Screen;
    }
}
