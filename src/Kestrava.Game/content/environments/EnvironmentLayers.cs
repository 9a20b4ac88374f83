namespace Kestrava.Game.content.environments;

/// <summary>The layer of every scenery piece, so the navigation bake sees the buildings and cover but not the soldiers standing among them.</summary>
public static class EnvironmentLayers
{
    public const int Scenery = 12;

    public const int SceneryMask = 1 << Scenery;
}
