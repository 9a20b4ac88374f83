/*
 * Checks where AssetFolders.Find looks for a named asset folder: beside the executable first, then
 * under the nearest enclosing source tree. Each test lays out a temporary tree, with an empty
 * marker file showing where a source tree begins, and a predicate decides whether a candidate
 * folder holds what is needed.
 */
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Tests.Settings;

namespace Kestrava.Engine.Tests.Hosting;

public class AssetFoldersTests
{
    private static string Make(TempFolder root, params string[] parts)
    {
        var path = Path.Combine([root.Path, .. parts]);
        Directory.CreateDirectory(path);
        return path;
    }

    private static void Mark(TempFolder root, params string[] parts) =>
        File.WriteAllText(Path.Combine([Make(root, parts), AssetFolders.SourceTreeMarker]), "");

    private static bool HoldsWav(string folder) => File.Exists(Path.Combine(folder, "a.wav"));

    [Fact]
    public void A_folder_beside_the_executable_that_lacks_what_is_needed_falls_back_to_the_source_tree()
    {
        using var root = new TempFolder();
        Mark(root);
        File.WriteAllText(Path.Combine(Make(root, "assets", "sounds"), "a.wav"), "");
        var executable = Make(root, "src", "bin");
        // This folder exists but has no a.wav, so existence alone must not be enough to choose it.
        Make(root, "src", "bin", "assets", "sounds");

        Assert.Equal(Path.Combine(root.Path, "assets", "sounds"), AssetFolders.Find(executable, "sounds", HoldsWav));
    }

    [Fact]
    public void The_nearest_source_tree_decides_and_an_outer_one_is_never_searched()
    {
        using var root = new TempFolder();
        Mark(root);
        File.WriteAllText(Path.Combine(Make(root, "assets", "sounds"), "a.wav"), "");
        // The inner tree is marked but has no assets, so the search must end there with null
        // although the outer tree holds the file.
        Mark(root, "inner");
        var executable = Make(root, "inner", "bin");

        Assert.Null(AssetFolders.Find(executable, "sounds", HoldsWav));
        // Starting outside the inner tree finds the outer assets, which shows that the inner
        // marker caused the null above.
        Assert.Equal(Path.Combine(root.Path, "assets", "sounds"), AssetFolders.Find(Make(root, "bin"), "sounds", HoldsWav));
    }
}
