/*
 * Draw is the way in: it may raise the size through Fit, then FitWrapped or FitLine settles the
 * final size and splits the text, and DrawRun paints each line. The splitting goes through Break,
 * which overwrites the shared _lines array and returns how many entries count; the rest are left
 * over from earlier text. Sizes are in window pixels, glyph metrics in atlas pixels, and scale
 * converts between them. Since _lines and _rightToLeft are shared by all steps of a call, one
 * instance can lay out only one label at a time.
 */
using System.Numerics;
using Kestrava.Engine.UI;
using Raylib_cs;

namespace Kestrava.Raylib.Fonts;

/// <summary>
/// Lays out and draws a label with the merged font: alignment, wrapping, line spacing and fitting to its box, without
/// allocating.
/// </summary>
public sealed class TextDrawer
{
    private const int MaxLines = 64;
    private const float SmallestShare = 0.6f;
    private const float ShrinkStep = 0.1f;
    private readonly Line[] _lines = new Line[MaxLines];
    /// <summary>
    /// Set by Draw before any layout step, because Break reads it instead of taking a parameter.
    /// </summary>
    private bool _rightToLeft;

    public TextDrawer(MergedFont font) => Font = font;

    public MergedFont Font { get; set; }

    /// <param name="rect">Window pixels, top-left origin.</param>
    /// <param name="enlarge">
    /// The player's text size: the label is drawn this much larger than <paramref name="pixelSize"/>, but no larger than
    /// fits its box, and never smaller than authored.
    /// </param>
    /// <param name="rightToLeft">The text is right-to-left in visual order: lines break from the right end of each paragraph.</param>
    public void Draw(string text, Rectangle rect, float pixelSize, float enlarge, TextAlignment alignment, bool wrap, float lineSpacing, Raylib_cs.Color color,
        bool rightToLeft = false)
    {
        if (text.Length == 0 || pixelSize <= 0f) return;
        _rightToLeft = rightToLeft;
        // Fit leaves its own trial lines in _lines, but only its size is used: the text is split
        // again below.
        if (enlarge > 1f) pixelSize = Fit(text, rect, pixelSize, pixelSize * enlarge, wrap, lineSpacing);
        // With an atlas of base size 40, a 20 pixel label gets scale 0.5.
        float scale = pixelSize / Font.BaseSize;
        int count = wrap ? FitWrapped(text, rect, lineSpacing, ref pixelSize, ref scale) : FitLine(text, rect, ref pixelSize, ref scale);
        float lineHeight = pixelSize * lineSpacing;
        // Line spacing applies between lines only, so three lines of 20 pixels at spacing 1.5 take
        // 30 * 2 + 20 = 80 pixels.
        float total = lineHeight * (count - 1) + pixelSize;
        // The alignment factor is the share of the spare height put above the text. Text taller
        // than the box makes the spare height negative, so y moves above the box's top by that
        // share.
        float y = rect.Y + (rect.Height - total) * alignment.Vertical();
        float h = alignment.Horizontal();
        for (int i = 0; i < count; i++)
        {
            var line = _lines[i];
            float x = rect.X + (rect.Width - line.Width) * h;
            DrawRun(text, line.Start, line.End, new Vector2(x, y), scale, color);
            y += lineHeight;
        }
    }

    /// <summary>The largest size from <paramref name="large"/> down to <paramref name="authored"/> whose lines fit the box.</summary>
    private float Fit(string text, Rectangle rect, float authored, float large, bool wrap, float lineSpacing)
    {
        const int Tries = 4;
        for (int i = 0; i <= Tries; i++)
        {
            // Five evenly spaced sizes, largest first: authored 20 and large 30 give 30, 27.5, 25,
            // 22.5 and 20.
            float size = large + (authored - large) * i / Tries;
            int count = Break(text, wrap ? rect.Width : float.MaxValue, size / Font.BaseSize);
            // The authored size is accepted without a check, since FitLine or FitWrapped still
            // shrinks it afterwards if needed.
            if (i == Tries || Fits(rect, size, lineSpacing, count)) return size;
        }
        return authored;
    }

    /// <summary>
    /// Judges the lines of the latest Break, so it must run right after it with the same size.
    /// Height may overshoot by 5% (a box 40 high takes 42), width not at all.
    /// </summary>
    private bool Fits(Rectangle rect, float size, float lineSpacing, int count)
    {
        if (size * lineSpacing * (count - 1) + size > rect.Height * 1.05f) return false;
        for (int i = 0; i < count; i++)
            if (_lines[i].Width > rect.Width) return false;
        return true;
    }

    /// <summary>
    /// A one-line label too wide for its box shrinks, down to <see cref="SmallestShare"/> of its size, and then wraps.
    /// </summary>
    private int FitLine(string text, Rectangle rect, ref float pixelSize, ref float scale)
    {
        // With no width limit the text splits only at its new-lines.
        int count = Break(text, float.MaxValue, scale);
        float widest = Widest(count);
        // A box without width sets no limit; going on would wrap the label to one glyph per line.
        if (rect.Width <= 0f || widest <= rect.Width) return count;
        // In a box 100 wide, a line of 125 shrinks by 0.8 and stays whole; a line of 200 would
        // need 0.5, is held at 0.6, is still 120 wide and so wraps.
        float shrink = MathF.Max(SmallestShare, rect.Width / widest);
        pixelSize *= shrink;
        scale *= shrink;
        return widest * shrink <= rect.Width ? count : Break(text, rect.Width, scale);
    }

    /// <summary>A wrapped label whose lines overflow its box's height shrinks in steps, down to <see cref="SmallestShare"/>.</summary>
    private int FitWrapped(string text, Rectangle rect, float lineSpacing, ref float pixelSize, ref float scale)
    {
        float fullSize = pixelSize, fullScale = scale;
        int count = Break(text, rect.Width, scale);
        // Tries 0.9, 0.8, 0.7 and 0.6 of the full size, splitting again each time because smaller
        // glyphs fit more per line. The 0.001 keeps rounding in the repeated subtraction from
        // skipping the last step. Text still too tall at that size is kept as it is.
        for (float share = 1f - ShrinkStep; rect.Height > 0f && Height(count, pixelSize, lineSpacing) > rect.Height && share >= SmallestShare - 0.001f; share -= ShrinkStep)
        {
            pixelSize = fullSize * share;
            scale = fullScale * share;
            count = Break(text, rect.Width, scale);
        }
        return count;
    }

    private float Widest(int count)
    {
        float widest = 0f;
        for (int i = 0; i < count; i++) widest = MathF.Max(widest, _lines[i].Width);
        return widest;
    }

    private static float Height(int lines, float pixelSize, float lineSpacing) => pixelSize * lineSpacing * (lines - 1) + pixelSize;

    /// <summary>
    /// Sums the advances from start up to but not including end, both char indices, without
    /// splitting at new-lines.
    /// </summary>
    public float Measure(string text, int start, int end, float scale)
    {
        float width = 0f;
        for (int i = start; i < end; i += Step(text, i)) width += Advance(CodePoint(text, i)) * scale;
        return width;
    }

    /// <summary>Splits into lines at new-lines and, when a line is too wide, at its last space (or anywhere if it has none).</summary>
    private int Break(string text, float maxWidth, float scale) =>
        _rightToLeft ? BreakFromRight(text, maxWidth, scale) : BreakFromLeft(text, maxWidth, scale);

    private int BreakFromLeft(string text, float maxWidth, float scale)
    {
        int count = 0, start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        // One slot stays free for the line added after the loop, which takes all the remaining
        // text.
        for (int i = 0; i < text.Length && count < MaxLines - 1;)
        {
            int cp = CodePoint(text, i);
            int step = Step(text, i);
            if (cp == '\n')
            {
                _lines[count++] = new Line(start, i, width);
                start = i + step;
                width = 0f;
                lastSpace = -1;
                i += step;
                continue;
            }
            float advance = Advance(cp) * scale;
            // A line takes at least one glyph even when that glyph is too wide; without i > start
            // the loop would never move on.
            if (width + advance > maxWidth && i > start)
            {
                if (lastSpace > start)
                {
                    // The space itself belongs to neither line. With 10 pixel glyphs and a limit
                    // of 40, "ab cd" overflows at 'd': "ab" is stored with width 20, and the next
                    // line starts at 'c' with width 10. The loop then tests 'd' again.
                    _lines[count++] = new Line(start, lastSpace, widthAtSpace);
                    start = lastSpace + 1;
                    width = Measure(text, start, i, scale);
                }
                else
                {
                    _lines[count++] = new Line(start, i, width);
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
                continue;
            }
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += advance;
            i += step;
        }
        _lines[count++] = new Line(start, text.Length, Measure(text, start, text.Length, scale));
        return count;
    }

    /// <summary>
    /// Right-to-left text in visual order: each paragraph fills its lines from its right end leftwards, cutting at the
    /// space nearest the left edge that still fits (or anywhere if there is none), and its rightmost line comes first.
    /// </summary>
    private int BreakFromRight(string text, float maxWidth, float scale)
    {
        int count = 0, paragraphStart = 0;
        // The <= lets a text ending in a new-line yield a last empty line, as BreakFromLeft does.
        while (paragraphStart <= text.Length && count < MaxLines)
        {
            int paragraphEnd = text.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0) paragraphEnd = text.Length;
            int end = paragraphEnd;
            // The body runs at least once, so an empty paragraph still takes up a line.
            do
            {
                int start = end, cut = -1;
                float width = 0f, widthAtCut = 0f;
                while (start > paragraphStart)
                {
                    int previous = start - 1;
                    // Steps over both halves of a surrogate pair, so that a line is not cut inside
                    // one.
                    if (char.IsLowSurrogate(text[previous]) && previous > paragraphStart && char.IsHighSurrogate(text[previous - 1])) previous--;
                    float advance = Advance(CodePoint(text, previous)) * scale;
                    if (width + advance > maxWidth && start < end) break;
                    if (text[previous] == ' ')
                    {
                        // Later spaces lie further left and overwrite earlier ones; widthAtCut
                        // covers only what is right of the space.
                        cut = previous;
                        widthAtCut = width;
                    }
                    width += advance;
                    start = previous;
                }
                // Cuts at a space only if part of the paragraph was left over; otherwise the line
                // takes everything down to start.
                if (start > paragraphStart && cut >= start)
                {
                    _lines[count++] = new Line(cut + 1, end, widthAtCut);
                    end = cut;
                }
                else
                {
                    _lines[count++] = new Line(start, end, width);
                    end = start;
                }
            }
            while (end > paragraphStart && count < MaxLines);
            paragraphStart = paragraphEnd + 1;
        }
        return count;
    }

    /// <summary>
    /// Glyph choice and pen movement must match Advance, or the drawn text would differ from the
    /// measured widths.
    /// </summary>
    private unsafe void DrawRun(string text, int start, int end, Vector2 position, float scale, Raylib_cs.Color color)
    {
        var font = Font.Font;
        float pad = font.GlyphPadding;
        for (int i = start; i < end; i += Step(text, i))
        {
            int cp = CodePoint(text, i);
            int g = Font.GlyphIndex(cp);
            if (g < 0) g = Font.GlyphIndex('?');
            if (g < 0) continue;
            var glyph = font.Glyphs[g];
            var rec = font.Recs[g];
            if (cp != ' ' && rec.Width > 0f)
            {
                // The source grows by the atlas padding so filtered glyph edges are not clipped;
                // dest moves back by the same padding to keep the glyph in place.
                var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                var dest = new Rectangle(position.X + (glyph.OffsetX - pad) * scale, position.Y + (glyph.OffsetY - pad) * scale,
                    source.Width * scale, source.Height * scale);
                Raylib_cs.Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, color);
            }
            position.X += ((glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) + Font.LetterSpacing) * scale;
        }
    }

    /// <summary>
    /// Unscaled advance in atlas pixels: a missing glyph counts as '?', or as nothing if that is
    /// missing too, and a glyph with no advance uses its width in the atlas.
    /// </summary>
    private unsafe float Advance(int codePoint)
    {
        int g = Font.GlyphIndex(codePoint);
        if (g < 0) g = Font.GlyphIndex('?');
        if (g < 0) return 0f;
        var glyph = Font.Font.Glyphs[g];
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Font.Recs[g].Width) + Font.LetterSpacing;
    }

    /// <summary>
    /// Joins a surrogate pair into one code point; an unpaired half is returned as its own value.
    /// </summary>
    private static int CodePoint(string s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];

    private static int Step(string s, int i) => char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? 2 : 1;

    /// <summary>
    /// A slice of the text, End not included, with its width at the scale given to the Break that
    /// made it.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);
}
