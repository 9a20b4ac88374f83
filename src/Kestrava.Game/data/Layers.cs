namespace Kestrava.Game.data;

/// <summary>The object layers the game places things on, and the masks built from them.</summary>
public static class Layers
{
    /// <summary>Where every object starts.</summary>
    public const int Default = 0;

    /// <summary>The gun's ray and the look control's sight ray pass through this layer.</summary>
    public const int IgnoredByShots = 8;

    /// <summary>The weapon view draws only this layer, over the main view.</summary>
    public const int WeaponView = 10;

    /// <summary>Seen only by the renderer check's monitor camera.</summary>
    public const int MonitorOnly = 11;

    /// <summary>Every scenery piece, so the navigation bake sees the buildings and cover but not the soldiers among them.</summary>
    public const int Scenery = 12;

    /// <summary>The layers a shot's ray strikes.</summary>
    public const int ShotMask = ~(1 << IgnoredByShots);

    public const int SceneryMask = 1 << Scenery;
}
