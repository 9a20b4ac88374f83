using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.UI.Fonts;

namespace Kestrava.Raylib.Fonts;

/// <summary>A font file's bytes and the code points it covers.</summary>
public sealed record FontSource(byte[] Data, FontCoverage Coverage)
{
    /// <summary>The font in <paramref name="data"/> once it passed the checks that keep the native loader safe, or null and why not.</summary>
    public static FontSource? TryParse(byte[] data, out string? problem)
    {
        problem = FontFileCheck.Problem(data);
        if (problem != null) return null;
        try
        {
            return new FontSource(data, FontCoverage.Read(data));
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            problem = e.Message;
            return null;
        }
    }
}

/// <summary>
/// The two font files the atlas is built from, read and checked before the native loader sees them. A missing or damaged file is logged once per read and
/// left out: without the primary font the UI falls back to the window library's built-in font; without the fallback font
/// only its glyphs (CJK) are missing.
/// </summary>
public sealed record FontSources(FontSource Primary, FontSource? Fallback)
{
    public const string PrimaryFile = "DejaVuSans.ttf";
    public const string FallbackFile = "DroidSansFallback.ttf";

    /// <summary>The fonts in <paramref name="fontsDirectory"/>, or null when the primary font cannot be used.</summary>
    public static FontSources? Read(string fontsDirectory)
    {
        var primary = ReadOne(fontsDirectory, PrimaryFile, "labels use the built-in font, printable ASCII only");
        if (primary == null) return null;
        return new FontSources(primary, ReadOne(fontsDirectory, FallbackFile, "Chinese and Japanese labels show '?'"));
    }

    private static FontSource? ReadOne(string directory, string file, string consequence)
    {
        var path = Path.Combine(directory, file);
        string? problem;
        try
        {
            if (FontSource.TryParse(File.ReadAllBytes(path), out problem) is { } source) return source;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        Log.Error($"fonts: cannot use {path} ({problem}); {consequence}");
        return null;
    }
}
