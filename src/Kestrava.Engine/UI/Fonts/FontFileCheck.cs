using System.Buffers.Binary;

namespace Kestrava.Engine.UI.Fonts;

/// <summary>
/// Checks a TrueType file before the native glyph loader sees it: that loader trusts every offset in the file and
/// reads past its end when one is damaged. The table directory must fit the file, the tables the loader reads must be
/// there with the checksums their records give, and the glyph locations must stay inside the glyph table.
/// </summary>
public static class FontFileCheck
{
    private const int DirectoryStart = 12;
    private const int RecordLength = 16;
    private const uint HeadMagic = 0x5F0F3CF5;

    private static readonly string[] Required = ["head", "hhea", "hmtx", "maxp", "cmap", "loca", "glyf"];
    private static readonly string[] CheckedWhenPresent = ["kern", "GPOS"];

    private readonly record struct Table(int Offset, int Length);

    /// <summary>Why the file cannot be handed to the glyph loader, or null when it can.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < DirectoryStart) return $"the file is only {data.Length} bytes long";
        uint version = U32(data, 0);
        if (version is not (0x00010000 or 0x74727565)) return $"the file is not a TrueType font (version 0x{version:x8})";
        int count = U16(data, 4);
        if (count == 0 || DirectoryStart + (long)count * RecordLength > data.Length) return $"the table directory of {count} tables does not fit the file";

        var tables = new Dictionary<string, Table>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int record = DirectoryStart + i * RecordLength;
            string tag = System.Text.Encoding.ASCII.GetString(data.Slice(record, 4));
            uint offset = U32(data, record + 8), length = U32(data, record + 12);
            if ((long)offset + length > data.Length) return $"table '{tag}' ({length} bytes at {offset}) runs past the end of the file";
            tables[tag] = new Table((int)offset, (int)length);
            bool isChecked = Required.Contains(tag) || CheckedWhenPresent.Contains(tag);
            if (isChecked && Checksum(data.Slice((int)offset, (int)length), tag == "head") != U32(data, record + 4))
                return $"table '{tag}' fails its checksum";
        }
        foreach (var tag in Required)
            if (!tables.ContainsKey(tag)) return $"the font has no '{tag}' table";
        return Structure(data, tables);
    }

    /// <summary>The fields the loader follows: the head's magic and location format, the metric counts and every glyph location.</summary>
    private static string? Structure(ReadOnlySpan<byte> data, Dictionary<string, Table> tables)
    {
        var head = tables["head"];
        if (head.Length < 54 || U32(data, head.Offset + 12) != HeadMagic) return "the 'head' table is damaged";
        int locaFormat = (short)U16(data, head.Offset + 50);
        if (locaFormat is not (0 or 1)) return $"the glyph location format {locaFormat} is unknown";

        var maxp = tables["maxp"];
        if (maxp.Length < 6) return "the 'maxp' table is too short";
        int glyphs = U16(data, maxp.Offset + 4);

        var hhea = tables["hhea"];
        if (hhea.Length < 36) return "the 'hhea' table is too short";
        int metrics = U16(data, hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphs || tables["hmtx"].Length < metrics * 4 + (glyphs - metrics) * 2)
            return $"the 'hmtx' table does not hold {metrics} metrics for {glyphs} glyphs";

        var loca = tables["loca"];
        int entry = locaFormat == 0 ? 2 : 4;
        if (loca.Length < (glyphs + 1) * entry) return $"the 'loca' table does not hold {glyphs + 1} glyph locations";
        long glyfLength = tables["glyf"].Length, previous = 0;
        for (int g = 0; g <= glyphs; g++)
        {
            int at = loca.Offset + g * entry;
            long location = locaFormat == 0 ? U16(data, at) * 2L : U32(data, at);
            if (location < previous || location > glyfLength) return $"glyph {g} lies outside the 'glyf' table";
            previous = location;
        }
        return null;
    }

    /// <summary>The sum of the table's big-endian 32-bit words, zero-padded; the head's own adjustment field counts as zero.</summary>
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        int whole = table.Length & ~3;
        for (int i = 0; i < whole; i += 4)
            if (!(isHead && i == 8)) sum += U32(table, i);
        if (whole < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[whole..].CopyTo(last);
            sum += U32(last, 0);
        }
        return sum;
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
