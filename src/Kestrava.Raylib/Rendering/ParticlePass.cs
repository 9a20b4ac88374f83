/*
 * Turns particles into textured quads through rlgl's vertex batch. Draw works out the camera's
 * axes once, turns depth writes and culling off, runs the alpha pass and then the additive pass,
 * and turns both back on. Each pass wraps its quads in Begin and End, which set the blend mode and
 * dot texture and add to the count. It must run inside the camera's 3D mode and after the solid
 * geometry, because particles are hidden by depth but write none.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;
using Kestrava.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// Draws every live particle a camera sees as a soft camera-facing quad, batched by blend mode: the alpha-blended ones
/// back to front, then the additive ones, whose order does not matter.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private readonly Texture2D _dot;
    private readonly AlphaParticleQueue _alpha = new();

    public ParticlePass()
    {
        var image = RL.GenImageGradientRadial(32, 32, 0.3f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = RL.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the CPU copy can go.
        RL.UnloadImage(image);
        RL.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public int Drawn { get; private set; }

    public void Draw(World world, Camera camera)
    {
        Drawn = 0;
        var systems = ParticleRegistry.Active(world);
        if (systems.Count == 0) return;
        var rotation = camera.Transform.Rotation;
        // Half-length axes make Size the full edge: with Size 2 each corner lies 1 unit from the
        // centre along both axes.
        var right = Vector3.Transform(Vector3.UnitX, rotation) * 0.5f;
        var up = Vector3.Transform(Vector3.UnitY, rotation) * 0.5f;
        // Batched vertices are drawn later with whatever state is then set, so earlier ones must
        // be flushed before depth writes and culling change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawAlpha(systems, camera, right, up);
        DrawAdditive(systems, camera, right, up);
        // Leaving additive blending has already made rlgl draw the waiting quads, so restoring the
        // state cannot affect them.
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawAlpha(IReadOnlyList<ParticleSystem> systems, Camera camera, Vector3 right, Vector3 up)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        _alpha.Clear();
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!Draws(system, camera, ParticleBlend.Alpha)) continue;
            // Particles of all matching systems share one queue, so overlapping systems are sorted
            // against each other and not drawn one after the other.
            for (int i = 0; i < system.ParticleCount; i++) _alpha.Add(system.GetParticle(i), eye, forward);
        }
        _alpha.SortBackToFront();
        Begin(BlendMode.Alpha);
        for (int i = 0; i < _alpha.Count; i++) Quad(_alpha[i], right, up);
        End(_alpha.Count);
    }

    private void DrawAdditive(IReadOnlyList<ParticleSystem> systems, Camera camera, Vector3 right, Vector3 up)
    {
        Begin(BlendMode.Additive);
        int drawn = 0;
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!Draws(system, camera, ParticleBlend.Additive)) continue;
            for (int i = 0; i < system.ParticleCount; i++) Quad(system.GetParticle(i), right, up);
            drawn += system.ParticleCount;
        }
        End(drawn);
    }

    private static bool Draws(ParticleSystem system, Camera camera, ParticleBlend blend) =>
        system.Blend == blend && LayerMask.Contains(camera.CullingMask, system.GameObject.Layer);

    private void Begin(BlendMode mode)
    {
        RL.BeginBlendMode(mode);
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private void End(int drawn)
    {
        Rlgl.End();
        // Without this reset, later untextured shapes in the batch would sample the dot.
        Rlgl.SetTexture(0);
        RL.EndBlendMode();
        Drawn += drawn;
    }

    private static void Quad(ParticleView p, Vector3 right, Vector3 up)
    {
        var c = p.Color;
        Rlgl.Color4ub(c.RByte, c.GByte, c.BByte, c.AByte);
        var r = right * p.Size;
        var u = up * p.Size;
        // Corners go round the edge, as quads need; v is 1 at the bottom because the image's first
        // row is its top.
        Corner(p.Position - r - u, 0f, 1f);
        Corner(p.Position + r - u, 1f, 1f);
        Corner(p.Position + r + u, 1f, 0f);
        Corner(p.Position - r + u, 0f, 0f);
    }

    private static void Corner(Vector3 position, float u, float v)
    {
        // rlgl stores the current texture coordinate with each vertex, so it must be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    public void Dispose() => RL.UnloadTexture(_dot);
}
