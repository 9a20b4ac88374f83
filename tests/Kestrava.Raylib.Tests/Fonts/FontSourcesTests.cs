/*
 * Checks what FontSources.Read makes of a folder holding both fonts, the primary alone, or an
 * unusable primary. Each test copies or writes the files it needs into a temporary folder, reads
 * them through ErrorsAbout and looks at both the result and the error lines logged meanwhile. A
 * missing fallback still gives sources, while a bad primary gives none.
 */
using Kestrava.Engine.Diagnostics;
using Kestrava.Raylib.Fonts;

namespace Kestrava.Raylib.Tests.Fonts;

public sealed class FontSourcesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with an empty folder,
    /// which Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrava-fonts-").FullName;
    private readonly string _shipped = ShippedFonts.Folder();

    private List<string> ErrorsAbout(Action read)
    {
        var errors = new List<string>();
        using (Log.Subscribe(line =>
               {
                   // Lines that do not mention this test's folder are passed over, so errors
                   // logged by other tests do not count. The lock guards the list in case lines
                   // arrive from several threads.
                   if (line.Level == LogLevel.Error && line.Text.Contains(_folder, StringComparison.Ordinal)) lock (errors) errors.Add(line.Text);
               }))
            read();
        return errors;
    }

    private void Ship(string file) => File.Copy(Path.Combine(_shipped, file), Path.Combine(_folder, file));

    [Fact]
    public void Both_shipped_fonts_are_read_with_their_coverage()
    {
        Ship(FontSources.PrimaryFile);
        Ship(FontSources.FallbackFile);
        FontSources? sources = null;

        Assert.Empty(ErrorsAbout(() => sources = FontSources.Read(_folder)));

        Assert.True(sources!.Primary.Coverage.Has('K'));
        Assert.True(sources.Fallback!.Coverage.Has('给'));
    }

    [Fact]
    public void Without_the_fallback_font_the_primary_is_still_used_and_the_gap_is_logged_once()
    {
        Ship(FontSources.PrimaryFile);
        FontSources? sources = null;

        var errors = ErrorsAbout(() => sources = FontSources.Read(_folder));

        Assert.NotNull(sources);
        Assert.Null(sources.Fallback);
        // Assert.Single both demands exactly one error and returns it, so its text can be checked
        // for the file name.
        Assert.Contains(FontSources.FallbackFile, Assert.Single(errors));
    }

    /// <summary>
    /// Null means that no file is written at all, which differs from the empty array, written as a
    /// file of zero bytes.
    /// </summary>
    public static TheoryData<string, byte[]?> UnusablePrimaries => new()
    {
        { "missing", null },
        { "empty", [] },
        { "not a font", "this is not a font file at all"u8.ToArray() },
        { "cut off", [0, 1, 0, 0, 0, 9, 0, 128] },
        { "one flipped bit in its glyph locations", FlippedInTable("loca") },
        { "one flipped bit in its outlines", FlippedInTable("glyf") },
    };

    private static byte[] FlippedInTable(string tag)
    {
        var font = ShippedFonts.Bytes(FontSources.PrimaryFile);
        var (offset, length) = ShippedFonts.Tables(font)[tag];
        // XOR with 0x10 flips a single bit in the middle byte of the table, leaving the file's
        // length and directory as they were.
        font[offset + length / 2] ^= 0x10;
        return font;
    }

    [Theory]
    [MemberData(nameof(UnusablePrimaries))]
    public void An_unusable_primary_font_gives_no_sources_and_one_error_line(string kind, byte[]? contents)
    {
        if (contents != null) File.WriteAllBytes(Path.Combine(_folder, FontSources.PrimaryFile), contents);
        // The fallback is present and undamaged, so the case also shows that it does not stand in
        // for the primary.
        Ship(FontSources.FallbackFile);
        FontSources? sources = null;

        var errors = ErrorsAbout(() => sources = FontSources.Read(_folder));

        Assert.True(sources == null, kind);
        Assert.Contains(FontSources.PrimaryFile, Assert.Single(errors));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
