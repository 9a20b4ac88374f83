/*
 * Checks which fonts folder `FontsFolder.Find` picks for an executable's folder, using real files
 * in a temporary directory. xUnit builds a new instance for each test, so every test starts with
 * an empty root, and `Dispose` deletes it with all its contents. `Make` creates files, while
 * `Folder` only names a path, so a test that needs a folder without fonts creates it itself.
 */
using Kestrava.Engine.Hosting;
using Kestrava.Raylib.Fonts;

namespace Kestrava.Raylib.Tests.Fonts;

public sealed class FontsFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("kestrava-fontsfolder-").FullName;

    /// <summary>
    /// Writes an empty file, so a test that finds a fonts folder shows the search does not depend
    /// on the font's contents.
    /// </summary>
    private string Make(params string[] parts)
    {
        var path = Path.Combine([_root, .. parts]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
        return path;
    }

    private string Folder(params string[] parts) => Path.Combine([_root, .. parts]);

    [Fact]
    public void The_fonts_beside_the_executable_come_first_even_inside_a_source_tree()
    {
        Make(AssetFolders.SourceTreeMarker);
        Make("assets", "fonts", FontSources.PrimaryFile);
        Make("src", "bin", "assets", "fonts", FontSources.PrimaryFile);

        Assert.Equal(Folder("src", "bin", "assets", "fonts"), FontsFolder.Find(Folder("src", "bin")));
    }

    [Fact]
    public void A_development_build_without_fonts_beside_it_uses_the_source_tree()
    {
        Make(AssetFolders.SourceTreeMarker);
        Make("assets", "fonts", FontSources.PrimaryFile);
        Directory.CreateDirectory(Folder("src", "Kestrava", "bin", "Debug"));

        Assert.Equal(Folder("assets", "fonts"), FontsFolder.Find(Folder("src", "Kestrava", "bin", "Debug")));
    }

    [Fact]
    public void Fonts_in_a_parent_folder_outside_a_source_tree_are_never_used()
    {
        // No source tree marker is written, so the fonts two levels above the executable must be
        // ignored.
        Make("assets", "fonts", FontSources.PrimaryFile);
        Directory.CreateDirectory(Folder("games", "kestrava"));

        Assert.Null(FontsFolder.Find(Folder("games", "kestrava")));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
