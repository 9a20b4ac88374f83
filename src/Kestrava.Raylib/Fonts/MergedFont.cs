using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.UI.Fonts;
using Raylib_cs;

namespace Kestrava.Raylib.Fonts;

/// <summary>
/// One raylib font whose atlas holds only the code points the game's texts use: glyphs from DejaVu Sans where it has them,
/// from Droid Sans Fallback (CJK) for the rest.
/// </summary>
public sealed unsafe class MergedFont : IDisposable
{
    private const int Padding = 4;

    private readonly Dictionary<int, int> _index = [];
    private readonly bool _ownsFont;

    private MergedFont(Font font, int registryVersion, bool ownsFont)
    {
        Font = font;
        RegistryVersion = registryVersion;
        _ownsFont = ownsFont;
        for (int i = 0; i < font.GlyphCount; i++) _index[font.Glyphs[i].Value] = i;
    }

    public Font Font { get; }
    public int BaseSize => Font.BaseSize;

    /// <summary>Extra advance after each glyph, in atlas pixels: the built-in font's glyphs carry none of their own.</summary>
    public float LetterSpacing => _ownsFont ? 0f : Font.BaseSize / 10f;

    /// <summary>The text registry's version this atlas was built from.</summary>
    public int RegistryVersion { get; }

    /// <summary>The glyph slot of <paramref name="codePoint"/>, or -1 when the atlas lacks it.</summary>
    public int GlyphIndex(int codePoint) => _index.TryGetValue(codePoint, out int i) ? i : -1;

    /// <summary>
    /// Builds the atlas at <paramref name="baseSize"/> pixels from the fonts in <paramref name="fontsDirectory"/>, or takes
    /// the window library's built-in font when the primary font cannot be used. Needs a window.
    /// </summary>
    public static MergedFont Build(string fontsDirectory, int baseSize = 40)
    {
        int version = TextRegistry.Version;
        var sources = FontSources.Read(fontsDirectory);
        if (sources == null) return BuiltIn(version);
        var primarySource = sources.Primary;
        var fallbackSource = sources.Fallback;
        // without a fallback font the primary stands in for it, so what the primary lacks is simply missing
        var plan = GlyphPlan.Split(TextRegistry.CodePoints(), primarySource.Coverage, (fallbackSource ?? primarySource).Coverage);
        if (plan.Missing.Length > 0) Log.Info($"fonts: {plan.Missing.Length} code points have no glyph in either font");

        int primaryCount = plan.Primary.Length, fallbackCount = plan.Fallback.Length;
        GlyphInfo* primary = Load(primarySource.Data, baseSize, plan.Primary);
        GlyphInfo* fallback = fallbackSource == null ? null : Load(fallbackSource.Data, baseSize, plan.Fallback);
        if (primary == null || (fallback == null && fallbackCount > 0))
        {
            if (primary != null) Raylib_cs.Raylib.UnloadFontData(primary, primaryCount);
            if (fallback != null) Raylib_cs.Raylib.UnloadFontData(fallback, fallbackCount);
            Log.Error($"fonts: the glyphs in {fontsDirectory} could not be drawn; labels use the built-in font, printable ASCII only");
            return BuiltIn(version);
        }
        int total = primaryCount + fallbackCount;
        var glyphs = (GlyphInfo*)Raylib_cs.Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        for (int i = 0; i < primaryCount; i++) glyphs[i] = primary[i];
        for (int i = 0; i < fallbackCount; i++) glyphs[primaryCount + i] = fallback[i];
        // the glyph images now belong to the merged array; free only the two lists
        Raylib_cs.Raylib.MemFree(primary);
        if (fallback != null) Raylib_cs.Raylib.MemFree(fallback);

        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, total, baseSize, Padding, 0);
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = total,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas),
        };
        Raylib_cs.Raylib.UnloadImage(atlas);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Log.Info($"fonts: atlas of {total} glyphs ({primaryCount} DejaVu Sans, {fallbackCount} Droid Sans Fallback), {atlas.Width}x{atlas.Height}");
        return new MergedFont(font, version, ownsFont: true);
    }

    /// <summary>The window library's own font; it belongs to the library and is never unloaded here.</summary>
    private static MergedFont BuiltIn(int version) => new(Raylib_cs.Raylib.GetFontDefault(), version, ownsFont: false);

    private static GlyphInfo* Load(byte[] data, int size, int[] codePoints)
    {
        if (codePoints.Length == 0) return null;
        fixed (byte* d = data)
        fixed (int* c = codePoints)
            return Raylib_cs.Raylib.LoadFontData(d, data.Length, size, c, codePoints.Length, FontType.Default);
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib_cs.Raylib.UnloadFont(Font);
    }
}
