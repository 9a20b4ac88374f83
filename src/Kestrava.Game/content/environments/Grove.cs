using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>
/// Many plants merged into one mesh: one to a cell of a grid over an area, each shifted within its cell, turned, sized and
/// tinted by noise, so a thicket of dozens is one draw. Nothing in it has a collider.
/// </summary>
internal static class Grove
{
    /// <summary>
    /// A grove over the rectangle between the corners <paramref name="from"/> and <paramref name="to"/> (x, z), one plant every
    /// <paramref name="spacing"/> metres or so, leaving out the cells where <paramref name="keepClear"/> says so.
    /// </summary>
    public static Mesh Build(string key, Vector2 from, Vector2 to, float spacing, int seed, GrovePlant[] plants, Func<float, float, bool>? keepClear = null) =>
        Primitives.Cached("grove " + key, b =>
        {
            (from, to) = (Vector2.Min(from, to), Vector2.Max(from, to));
            float total = 0f;
            foreach (var plant in plants) total += plant.Weight;
            int columns = Math.Max(1, (int)((to.X - from.X) / spacing));
            int rows = Math.Max(1, (int)((to.Y - from.Y) / spacing));
            for (int j = 0; j < rows; j++)
                for (int i = 0; i < columns; i++)
                {
                    float x = from.X + (i + 0.15f + 0.7f * ValueNoise.Hash(i, j, seed)) * (to.X - from.X) / columns;
                    float z = from.Y + (j + 0.15f + 0.7f * ValueNoise.Hash(i, j, seed + 1)) * (to.Y - from.Y) / rows;
                    if (keepClear?.Invoke(x, z) == true) continue;
                    var plant = Pick(plants, total, ValueNoise.Hash(i, j, seed + 2));
                    float height = plant.MinHeight + (plant.MaxHeight - plant.MinHeight) * ValueNoise.Hash(i, j, seed + 3);
                    float yaw = ValueNoise.Hash(i, j, seed + 4) * MathF.Tau;
                    float shade = 0.82f + 0.32f * ValueNoise.Hash(i, j, seed + 5);
                    var pose = Matrix4x4.CreateScale(height) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(x, 0f, z);
                    b.AddMesh(plant.Mesh, pose, new Color(shade, shade * (0.95f + 0.1f * ValueNoise.Hash(i, j, seed + 6)), shade));
                }
        });

    private static GrovePlant Pick(GrovePlant[] plants, float total, float draw)
    {
        float left = draw * total;
        foreach (var plant in plants)
        {
            left -= plant.Weight;
            if (left <= 0f) return plant;
        }
        return plants[^1];
    }
}
