namespace Kestrava.Game.content.render_check;

/// <summary>Layers of the renderer check: the weapon view draws only its own layer, over the main view.</summary>
public static class RenderCheckLayers
{
    public const int World = 0;
    public const int WeaponView = 10;
    public const int MonitorOnly = 11;
}
