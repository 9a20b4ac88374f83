namespace Kestrava.Game.content.weapons;

/// <summary>The weapon view draws only this layer, over the main view.</summary>
public static class WeaponLayers
{
    public const int WeaponView = 10;
}
