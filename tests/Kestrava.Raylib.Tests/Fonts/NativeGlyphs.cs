using Raylib_cs;

namespace Kestrava.Raylib.Tests.Fonts;

/// <summary>The native glyph loader, called the way the atlas builder calls it; it needs no window.</summary>
internal static unsafe class NativeGlyphs
{
    /// <summary>Rasterises the code points and returns how many glyph images came back with pixels.</summary>
    public static int Load(byte[] data, int[] codePoints, int size = 40)
    {
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codePoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(d, data.Length, size, c, codePoints.Length, FontType.Default);
        if (glyphs == null) return 0;
        int drawn = 0;
        for (int i = 0; i < codePoints.Length; i++)
            if (glyphs[i].Image.Width > 0) drawn++;
        Raylib_cs.Raylib.UnloadFontData(glyphs, codePoints.Length);
        return drawn;
    }
}
