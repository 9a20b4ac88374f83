/*
 * Picks one character map subtable when the font is read, then answers each lookup by binary
 * search in the raw file bytes. Read ranks the subtables and keeps the winner's offset and format,
 * and GlyphIndex uses that format to choose the search. The byte array is kept, not copied, so it
 * must not change afterwards.
 */
using System.Buffers.Binary;

namespace Kestrava.Engine.UI.Fonts;

/// <summary>Which code points a TrueType font has glyphs for, read from its character map ('cmap', formats 4 and 12).</summary>
public sealed class FontCoverage
{
    private readonly byte[] _data;
    private readonly int _table;
    private readonly int _format;

    private FontCoverage(byte[] data, int table, int format)
    {
        _data = data;
        _table = table;
        _format = format;
    }

    public static FontCoverage Load(string path) => Read(File.ReadAllBytes(path));

    public static FontCoverage Read(byte[] data)
    {
        int cmap = FindTable(data, "cmap");
        if (cmap < 0) throw new InvalidDataException("the font has no character map");
        int count = U16(data, cmap + 2);
        int best = -1, bestFormat = 0, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            int offset = cmap + (int)U32(data, record + 4);
            int format = U16(data, offset);
            // Format 12 ranks highest because it reaches code points above 0xFFFF. Rank 0 can
            // never beat the starting bestRank, and on a tie the earlier record stays.
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 3,
                (4, 3, 1) => 2,
                (4, 0, _) => 1,
                _ => 0,
            };
            if (rank > bestRank)
            {
                best = offset;
                bestFormat = format;
                bestRank = rank;
            }
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
        return new FontCoverage(data, best, bestFormat);
    }

    /// <summary>
    /// Glyph 0 is the font's "missing glyph", so it counts as not covered.
    /// </summary>
    public bool Has(int codePoint) => GlyphIndex(codePoint) != 0;

    public int GlyphIndex(int codePoint) => _format == 12 ? Format12(codePoint) : Format4(codePoint);

    private int Format4(int c)
    {
        if (c > 0xFFFF) return 0;
        int segments = U16(_data, _table + 6) / 2;
        // Four parallel arrays with one 16-bit entry per segment; the extra 2 skips a padding
        // word. Three segments give offsets 14, 22, 28 and 34.
        int ends = _table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        int lo = 0, hi = segments - 1;
        // Finds the first segment whose end is at least c; the range check below rejects gaps
        // between segments.
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (U16(_data, ends + mid * 2) < c) lo = mid + 1;
            else hi = mid;
        }
        int start = U16(_data, starts + lo * 2);
        if (c < start || c > U16(_data, ends + lo * 2)) return 0;
        int delta = (short)U16(_data, deltas + lo * 2);
        int rangeAt = ranges + lo * 2;
        int rangeOffset = U16(_data, rangeAt);
        // The sum wraps at 16 bits: 0x41 with delta -29 gives glyph 36.
        if (rangeOffset == 0) return (c + delta) & 0xFFFF;
        // The offset counts bytes from its own entry, hence rangeAt as the base.
        int glyph = U16(_data, rangeAt + rangeOffset + (c - start) * 2);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int Format12(int c)
    {
        // Signed, so zero groups make hi -1 and skip the loop.
        long groups = U32(_data, _table + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int at = _table + 16 + (int)mid * 12;
            long start = U32(_data, at), end = U32(_data, at + 4);
            // A group maps consecutive code points to consecutive glyphs: start 100 with first
            // glyph 7 maps 102 to 9.
            if (c < start) hi = mid - 1;
            else if (c > end) lo = mid + 1;
            else return (int)(U32(_data, at + 8) + (c - start));
        }
        return 0;
    }

    /// <summary>
    /// Returns the table's offset from the start of the file, or -1 when the tag is absent.
    /// </summary>
    private static int FindTable(byte[] data, string tag)
    {
        int tables = U16(data, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
                return (int)U32(data, record + 8);
        }
        return -1;
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));

    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
