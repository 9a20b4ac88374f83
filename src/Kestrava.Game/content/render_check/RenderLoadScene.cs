/*
 * Sets up a repeatable kind of load for the renderer: fog, a sun, a slowly turning camera, a wavy
 * ground and a grid of trees. Build does it all in one pass, taking the two meshes from Terrain
 * and Tree. The trees share a single mesh and differ only in position and yaw, both drawn from the
 * world's random generator.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.render_check;

/// <summary>
/// A lit, fogged field of about 25,000 visible triangles (a terrain and a forest of shared tree meshes), for measuring
/// the renderer's frame rate against the triangle budget.
/// </summary>
public static class RenderLoadScene
{
    public const string Name = "render-load";
    /// <summary>
    /// Rows times columns gives 168 trees; changing either changes the measured load.
    /// </summary>
    public const int TreeRows = 12;
    public const int TreeColumns = 14;

    public static void Build(World world)
    {
        var settings = RenderSettings.Of(world);
        settings.Fog = true;
        settings.FogDensity = 0.012f;
        settings.FogColor = settings.SkyHorizonColor;

        var sun = new GameObject(world, "Sun");
        sun.Transform.Rotation = Rotations.Euler(40f, 30f, 0f);
        sun.AddComponent<Light>();

        var eye = new GameObject(world, "Main Camera") { Tag = Camera.MainTag };
        eye.Transform.Position = new Vector3(0f, 6f, -30f);
        eye.Transform.LookAt(new Vector3(0f, 0f, 20f));
        eye.AddComponent<Camera>().FarClipPlane = 300f;
        // Turns the view 2 degrees a second, a full circle in three minutes, so the number of
        // trees in sight varies during a measurement.
        eye.AddComponent<RenderCheckSpinner>().DegreesPerSecond = new Vector3(0f, 2f, 0f);

        var ground = new GameObject(world, "Terrain");
        ground.AddComponent<MeshRenderer>().Mesh = Terrain();

        // Fetched once, outside the loops, so that the renderers below point at the same mesh.
        var tree = Tree();
        var rng = world.Random;
        for (int row = 0; row < TreeRows; row++)
            for (int col = 0; col < TreeColumns; col++)
            {
                var obj = new GameObject(world, "Tree");
                // Grid points are 4 apart in x and 5 in z. A shift of at most 1 either way breaks
                // up the rows yet keeps neighbours at least 2 apart.
                obj.Transform.Position = new Vector3(-26f + col * 4f + rng.Range(-1f, 1f), 0f, -10f + row * 5f + rng.Range(-1f, 1f));
                obj.Transform.Rotation = Rotations.Euler(0f, rng.Range(0f, 360f), 0f);
                obj.AddComponent<MeshRenderer>().Mesh = tree;
            }
    }

    private static Mesh Terrain()
    {
        const int Samples = 65;
        var heights = new float[Samples, Samples];
        for (int x = 0; x < Samples; x++)
            for (int z = 0; z < Samples; z++)
                heights[x, z] = MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.25f) * 0.6f;
        // Heights stay within 0.6 of zero, so the blend runs from -0.2 in the dips to 1 on the
        // crests; level 0 is 0.4 of the way to brown.
        return HeightField.Build("render load terrain", heights, new Vector2(120f, 120f),
            (p, n) => Color.Lerp(new Color(0.3f, 0.5f, 0.2f), new Color(0.5f, 0.45f, 0.35f), p.Y + 0.4f));
    }

    private static Mesh Tree() => Primitives.Cached("render load tree", b =>
    {
        b.AddCylinder(Matrix4x4.CreateScale(0.35f, 1.2f, 0.35f) * Matrix4x4.CreateTranslation(0f, 1.2f, 0f), new Color(0.4f, 0.27f, 0.15f), 6);
        b.AddSphere(Matrix4x4.CreateScale(2.6f, 3.2f, 2.6f) * Matrix4x4.CreateTranslation(0f, 3.8f, 0f), new Color(0.2f, 0.45f, 0.2f), 8, 6);
    });
}
