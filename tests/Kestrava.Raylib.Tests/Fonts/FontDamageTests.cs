/*
 * Feeds damaged copies of the two shipped fonts to the managed parser and, when it lets one
 * through, to the native glyph loader. Variants makes the copies from a fixed seed and marks those
 * that the parser has to refuse. The test first proves that the intact font passes and loads, then
 * sorts every copy into refused, loaded or faulty. Faults are gathered and reported together at
 * the end.
 */
using Kestrava.Engine.UI.Fonts;
using Kestrava.Raylib.Fonts;
using Xunit.Abstractions;

namespace Kestrava.Raylib.Tests.Fonts;

/// <summary>
/// Damaged copies of the shipped fonts. Each one must be refused by the managed checks or load in the native glyph
/// loader; damage inside a table the loader reads, or to the table directory, must always be refused.
/// </summary>
public class FontDamageTests(ITestOutputHelper output)
{
    /// <summary>
    /// Setting the variable to 1 raises the base count per kind of damage from 8 to 60.
    /// </summary>
    private static readonly bool Long = Environment.GetEnvironmentVariable("KESTRAVA_LONG") == "1";

    /// <summary>Tables the native loader reads; one changed byte in any of them must be caught.</summary>
    private static readonly string[] LoaderTables = ["head", "hhea", "hmtx", "maxp", "cmap", "loca", "glyf", "kern", "GPOS"];

    /// <summary>
    /// MustBeRefused false leaves both outcomes open: the parser may refuse the copy, or the loader
    /// must get at least one glyph out of it.
    /// </summary>
    private sealed record Variant(string What, byte[] Bytes, bool MustBeRefused);

    /// <summary>Latin, Cyrillic and shaped Arabic for the primary font; a run of CJK for the fallback.</summary>
    private static int[] CodePoints(string file, FontCoverage coverage)
    {
        var wanted = file == FontSources.PrimaryFile
            ? Enumerable.Range(32, 95).Concat(Enumerable.Range(0x410, 64)).Concat(Enumerable.Range(0xFE8D, 100))
            : Enumerable.Range(0x4E00, 400);
        // Characters the font lacks are dropped, so the glyph counts are compared with what the
        // font can really supply.
        return wanted.Where(coverage.Has).ToArray();
    }

    private static IEnumerable<Variant> Variants(byte[] font, int seed)
    {
        // One generator feeds all the loops in turn, so a seed gives the same copies on every run.
        // Adding or removing a draw in one loop changes the damage in those after it.
        var random = new Random(seed);
        var tables = ShippedFonts.Tables(font);
        int perKind = Long ? 60 : 8;
        byte[] Copy() => (byte[])font.Clone();

        foreach (var tag in LoaderTables.Where(tables.ContainsKey))
        {
            var (offset, length) = tables[tag];
            for (int i = 0; i < perKind; i++)
            {
                var bytes = Copy();
                int at = offset + random.Next(length);
                // In the OpenType format these four bytes hold the checksum adjustment for the
                // whole file, which the table's own checksum leaves out, so a flip here is not
                // counted on to be caught. Skipping it may leave head with fewer copies than the
                // other tables.
                if (tag == "head" && at - offset is >= 8 and < 12) continue;
                // Flipping one bit with XOR is certain to change the byte, which writing a random
                // value is not.
                bytes[at] ^= (byte)(1 << random.Next(8));
                yield return new Variant($"one bit flipped in '{tag}' at {at}", bytes, true);
            }
        }
        // The directory is a 12-byte header and 16 bytes per table, so ten tables would end at
        // byte 172.
        int directoryEnd = 12 + 16 * tables.Count;
        for (int i = 0; i < perKind * 2; i++)
        {
            var bytes = Copy();
            int record = 12 + 16 * random.Next(tables.Count);
            // Skips the 4-byte tag and picks the checksum, offset or length. For the second
            // record, at 28, the field starts at 32, 36 or 40. The tag stays intact and can be
            // read back below.
            int field = record + 4 + 4 * random.Next(3);
            bytes[field + random.Next(4)] ^= (byte)(1 << random.Next(8));
            var tag = System.Text.Encoding.ASCII.GetString(bytes, record, 4);
            yield return new Variant($"a directory field of '{tag}' changed at {field}", bytes, LoaderTables.Contains(tag));
        }
        for (int i = 0; i < perKind * 2; i++)
        {
            // The upper limit is exclusive, so the cut copy is at least one byte shorter than the
            // font.
            int length = random.Next(1, font.Length);
            yield return new Variant($"cut to {length} bytes", font[..length], length < font.Length);
        }
        for (int i = 0; i < perKind * 4; i++)
        {
            var bytes = Copy();
            int flips = 1 + random.Next(16);
            // Starts past the directory, and may hit any table or write the value already there,
            // so refusal cannot be demanded.
            for (int f = 0; f < flips; f++) bytes[random.Next(directoryEnd, bytes.Length)] = (byte)random.Next(256);
            yield return new Variant($"{flips} random bytes rewritten", bytes, false);
        }
        for (int i = 0; i < perKind; i++)
        {
            var bytes = Copy();
            // Leaves room for the whole block of 256 bytes. It may begin at 0 and so cover the
            // directory as well.
            int at = random.Next(bytes.Length - 256);
            Array.Fill(bytes, (byte)(i % 2 == 0 ? 0 : 0xFF), at, 256);
            yield return new Variant($"256 bytes overwritten at {at}", bytes, false);
        }
    }

    [Theory]
    [InlineData(FontSources.PrimaryFile, 11)]
    [InlineData(FontSources.FallbackFile, 12)]
    public void A_damaged_font_is_refused_before_the_native_loader_or_loads_safely(string file, int seed)
    {
        var font = ShippedFonts.Bytes(file);
        var intact = FontSource.TryParse(font, out var intactProblem);
        Assert.True(intact != null, intactProblem);
        var codePoints = CodePoints(file, intact.Coverage);
        // The baseline: if the intact font did not load more than half of its characters, the
        // results for the damaged copies would mean nothing.
        Assert.True(NativeGlyphs.Load(font, codePoints) > codePoints.Length / 2);

        var faults = new List<string>();
        int refused = 0, loaded = 0;
        foreach (var variant in Variants(font, seed))
        {
            if (FontSource.TryParse(variant.Bytes, out _) is null)
            {
                refused++;
                continue;
            }
            // A copy that should have been refused is noted as a fault and is not handed to the
            // native loader.
            if (variant.MustBeRefused) faults.Add($"{variant.What}: passed the checks");
            else if (NativeGlyphs.Load(variant.Bytes, codePoints) == 0) faults.Add($"{variant.What}: passed the checks and drew nothing");
            else loaded++;
        }

        output.WriteLine($"{file}: {refused} damaged copies refused, {loaded} loaded (damage outside the tables the loader reads)");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
