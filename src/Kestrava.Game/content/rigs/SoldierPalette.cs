using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.rigs;

/// <summary>The colours a soldier's part meshes are baked in; <see cref="Name"/> keys the cached meshes.</summary>
public sealed record SoldierPalette(
    string Name, Color Uniform, Color Trousers, Color Vest, Color Helmet, Color Skin, Color Boots, Color Gear, Color Scarf, Color Gunmetal, Color Stock)
{
    /// <summary>Olive field dress with a tan vest.</summary>
    public static readonly SoldierPalette Olive = new("olive",
        Uniform: new Color(0.36f, 0.40f, 0.24f), Trousers: new Color(0.30f, 0.30f, 0.20f), Vest: new Color(0.48f, 0.44f, 0.30f),
        Helmet: new Color(0.24f, 0.28f, 0.16f), Skin: new Color(0.86f, 0.67f, 0.52f), Boots: new Color(0.14f, 0.11f, 0.08f),
        Gear: new Color(0.20f, 0.22f, 0.14f), Scarf: new Color(0.42f, 0.40f, 0.28f),
         Gunmetal: new Color(0.16f, 0.16f, 0.17f), Stock: new Color(0.36f, 0.22f, 0.12f));
}
