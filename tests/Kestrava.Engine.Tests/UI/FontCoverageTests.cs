/*
 * Checks which of two real fonts supplies a character, and which code points the text registry
 * collects. The font tests read files found by walking up from this source file, so they need the
 * source tree at run time. TextRegistry is static and keeps its contents between tests, which is
 * why they compare Version with an earlier reading and not with a fixed number.
 */
using System.Runtime.CompilerServices;
using Kestrava.Engine.UI.Fonts;

namespace Kestrava.Engine.Tests.UI;

public class FontCoverageTests
{
    /// <summary>
    /// Parsed on first use and then shared by the theory cases.
    /// </summary>
    private static readonly Lazy<(FontCoverage DejaVu, FontCoverage Droid)> Fonts = new(() =>
    {
        var dir = FontsDirectory();
        return (FontCoverage.Load(Path.Combine(dir, "DejaVuSans.ttf")), FontCoverage.Load(Path.Combine(dir, "DroidSansFallback.ttf")));
    });

    [Theory]
    [InlineData('A', "primary")]
    [InlineData('ğ', "primary")]
    [InlineData('Д', "primary")]
    [InlineData('ế', "primary")]
    [InlineData('\uFEFB', "primary")]
    [InlineData('\uFEE3', "primary")]
    [InlineData('给', "fallback")]
    [InlineData('評', "fallback")]
    [InlineData('コ', "fallback")]
    [InlineData('\uE000', "missing")]
    public void Each_script_comes_from_the_font_that_has_it(char c, string expected)
    {
        // A character that the primary font has does not go to the fallback; one that neither has
        // leaves both lists empty.
        var plan = GlyphPlan.Split([c], Fonts.Value.DejaVu, Fonts.Value.Droid);

        string where = plan.Primary.Length == 1 ? "primary" : plan.Fallback.Length == 1 ? "fallback" : "missing";
        Assert.Equal(expected, where);
    }

    [Fact]
    public void Registered_texts_add_their_code_points_to_printable_ascii()
    {
        int before = TextRegistry.Version;
        TextRegistry.Register("没有足够的硬币 \U0001F600\n");

        var points = TextRegistry.CodePoints();

        Assert.Contains((int)'没', points);
        // The string holds this as a surrogate pair, which must be joined into one code point.
        Assert.Contains(0x1F600, points);
        Assert.Contains((int)'~', points);
        Assert.Contains((int)' ', points);
        Assert.DoesNotContain((int)'\n', points);
        // Requires ascending order without duplicates.
        Assert.Equal(points.Distinct().Order(), points);
        Assert.True(TextRegistry.Version > before);
    }

    [Fact]
    public void Printable_ascii_and_code_points_seen_before_leave_the_version_alone()
    {
        TextRegistry.Register("Ünïcödé");
        int before = TextRegistry.Version;

        TextRegistry.Register("KILLS 0123456789 ~!");
        TextRegistry.Register("Ünïcödé");

        Assert.Equal(before, TextRegistry.Version);
        Assert.True(TextRegistry.Contains('7'));
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        Assert.ThrowsAny<Exception>(() => FontCoverage.Read(new byte[64]));
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file, so the search does not depend on
    /// the working directory. It ends at the drive root, where Parent is null.
    /// </summary>
    private static string FontsDirectory([CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("assets/fonts not found above the test folder");
    }
}
