using Kestrava.Engine.Core;

namespace Kestrava.Engine.Rendering;

/// <summary>The scene-wide look: ambient light, fog and the sky.</summary>
public sealed class RenderSettings : WorldSystem
{
    /// <summary>The world's render settings, added on first use.</summary>
    public static RenderSettings Of(World world) => world.GetSystem<RenderSettings>() ?? world.AddSystem(new RenderSettings());

    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);

    /// <summary>Fog keeps exp(-density × distance) of a surface's own colour.</summary>
    public float FogDensity { get; set; } = 0.01f;

    public SkyMode SkyMode { get; set; } = SkyMode.Gradient;
    public Color SkyTopColor { get; set; } = new(0.25f, 0.45f, 0.8f);
    public Color SkyHorizonColor { get; set; } = new(0.75f, 0.82f, 0.9f);
    public Texture? SkyTexture { get; set; }

    /// <summary>How much of the gradient sky clouds cover, from 0 (clear) to 1 (overcast).</summary>
    public float CloudCover { get; set; } = 0.35f;

    /// <summary>Turns the sky about the vertical axis, in degrees.</summary>
    public float SkyRotation { get; set; }

    /// <summary>The share of a surface's own colour left after fog at <paramref name="distance"/> metres.</summary>
    public float FogFactor(float distance) => Fog ? MathF.Exp(-MathF.Max(0f, FogDensity) * MathF.Max(0f, distance)) : 1f;
}
