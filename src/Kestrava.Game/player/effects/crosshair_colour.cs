using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.content.player;
using Kestrava.Game.menus.settings;

namespace Kestrava.Game.player.effects;

/// <summary>Tints the plain crosshair with the colour chosen in the settings, every frame, so a change shows at once.</summary>
public sealed class crosshair_colour : Behaviour
{
    public Image? crosshair;

    protected override void Awake() => crosshair ??= GetComponent<Image>();

    protected override void Update()
    {
        if (crosshair != null) crosshair.Color = CrosshairPalette.Colours[SettingRanges.CrosshairColour.ReadInt(Settings)];
    }
}
