namespace Kestrava.Engine.Rendering;

/// <summary>Procedural surface detail the renderer adds in world space, with no texture: grain, blotches, planks, seams.</summary>
public enum SurfacePattern
{
    None,
    Sand,
    Snow,
    Concrete,
    Plaster,
    Wood,
    Metal,
    Foliage,
    Water,
}
