using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;
using Kestrava.Game.menus.popups;

namespace Kestrava.Game.content.menu;

/// <summary>The pop-in every popup of the game uses: from 85 % to full size in a quarter of a second, easing out.</summary>
public static class PopIn
{
    public const float StartScale = 0.85f;
    public const float Speed = 4f;

    public static popup_scaling Add(GameObject popup)
    {
        var pop = popup.AddComponent<popup_scaling>();
        pop.initial_scale_factor = StartScale;
        pop.final_scale_factor = 1f;
        pop.speed = Speed;
        pop.curve = new FloatCurve((0f, 0.15f), (0.5f, 0.45f), (1f, 1f));
        return pop;
    }
}
