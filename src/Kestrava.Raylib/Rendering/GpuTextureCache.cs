using Kestrava.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineTexture = Kestrava.Engine.Rendering.Texture;
using EngineRenderTexture = Kestrava.Engine.Rendering.RenderTexture;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures: generated pixels are uploaded (again when their version changes);
/// render textures get a colour and depth target. UI drawing finds camera targets here too.
/// </summary>
public sealed class GpuTextureCache : IDisposable
{
    private const int SweepEveryFrames = 300;
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<GeneratedTexture, (Texture2D Gpu, int Version, int LastUsed)> _generated = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineRenderTexture, (RenderTexture2D Gpu, int LastUsed)> _targets = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    /// <summary>The texture to sample, and whether its rows are stored top first (so texture v must be flipped).</summary>
    public Texture2D Get(EngineTexture texture, out bool topRowFirst)
    {
        topRowFirst = texture is GeneratedTexture;
        return texture switch
        {
            GeneratedTexture g => Generated(g),
            EngineRenderTexture rt => Target(rt).Texture,
            _ => throw new NotSupportedException($"no GPU form for {texture.GetType().Name}"),
        };
    }

    /// <summary>The drawing target of a render texture, made on first use.</summary>
    public RenderTexture2D Target(EngineRenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var entry))
        {
            if (entry.LastUsed != _frame) _targets[texture] = (entry.Gpu, _frame);
            return entry.Gpu;
        }
        var target = RL.LoadRenderTexture(texture.Width, texture.Height);
        ApplySampling(target.Texture, texture);
        _targets[texture] = (target, _frame);
        return target;
    }

    /// <summary>Counts the frame and now and then releases textures no draw has used for a while (those of earlier scenes).</summary>
    public void EndFrame()
    {
        if (++_frame % SweepEveryFrames != 0) return;
        foreach (var (texture, entry) in _generated)
        {
            if (_frame - entry.LastUsed < ReleaseAfterFrames) continue;
            RL.UnloadTexture(entry.Gpu);
            _generated.Remove(texture);
        }
        foreach (var (texture, entry) in _targets)
        {
            if (_frame - entry.LastUsed < ReleaseAfterFrames) continue;
            RL.UnloadRenderTexture(entry.Gpu);
            _targets.Remove(texture);
        }
    }

    private unsafe Texture2D Generated(GeneratedTexture texture)
    {
        if (_generated.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version && entry.LastUsed == _frame) return entry.Gpu;
            if (entry.Version != texture.Version)
                fixed (byte* pixels = texture.Rgba) RL.UpdateTexture(entry.Gpu, pixels);
            _generated[texture] = (entry.Gpu, texture.Version, _frame);
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        }
        ApplySampling(gpu, texture);
        _generated[texture] = (gpu, texture.Version, _frame);
        return gpu;
    }

    private static void ApplySampling(Texture2D gpu, EngineTexture texture)
    {
        RL.SetTextureFilter(gpu, texture.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var entry in _generated.Values) RL.UnloadTexture(entry.Gpu);
        foreach (var entry in _targets.Values) RL.UnloadRenderTexture(entry.Gpu);
        _generated.Clear();
        _targets.Clear();
    }
}
