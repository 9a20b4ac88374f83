/*
 * Opens a settings folder whose settings file is a symbolic link, and checks that reading,
 * writing, moving aside and creating act on the file at the end of the link while the link itself
 * stays. Each test builds its links in a Linked pair of scratch folders and opens the store
 * through the data folder. Most then close it, inspect the disk and read the value back. A loop of
 * links has no end, so there the store must run from memory.
 */
using Kestrava.Engine.Settings;

namespace Kestrava.Reliability.Tests.Settings;

/// <summary>A settings file reached through a link, as a player who keeps the profile on another disk has it.</summary>
public class LinkedStoreTests
{
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    /// <summary>
    /// The same moment as Now, in the form it takes in a moved file's name; the two must change
    /// together.
    /// </summary>
    private const string Stamp = ".damaged-20260304-050607";

    /// <summary>
    /// Two separate folders let a test tell a file left beside the link from one left beside its
    /// target.
    /// </summary>
    private sealed class Linked : IDisposable
    {
        public readonly Scratch Data = new();
        public readonly Scratch Elsewhere = new();

        public string Link => Data.File(SettingsOpener.FileName);
        public string Real => Elsewhere.File("profile.db");

        public void Dispose()
        {
            Data.Dispose();
            Elsewhere.Dispose();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_linked_healthy_file_keeps_its_values_and_takes_the_writes(int linksInChain)
    {
        using var linked = new Linked();
        File.WriteAllBytes(linked.Real, SmallDatabase.Bytes);
        var middle = linked.Elsewhere.File("middle.db");
        // With two links the chain runs from Link to middle.db to profile.db; with one, middle.db
        // is never made.
        if (linksInChain == 2) File.CreateSymbolicLink(middle, linked.Real);
        File.CreateSymbolicLink(linked.Link, linksInChain == 2 ? middle : linked.Real);

        using (var errors = new ErrorLines(linked.Data.Path))
        using (var store = SettingsOpener.Open(linked.Data.Path, Now))
        {
            Assert.Empty(errors.Lines);
            Assert.True(store.IsPersistent);
            foreach (var (key, value) in SmallDatabase.Values) Assert.True(SmallDatabase.HoldsOriginal(store, key, value), key);
            store.SetInt("total_coins", 1300);
        }

        // Asking for the final target walks the whole chain, so the same check serves one link and
        // two.
        Assert.Equal(linked.Real, new FileInfo(linked.Link).ResolveLinkTarget(returnFinalTarget: true)?.FullName);
        Assert.Empty(Directory.GetFileSystemEntries(linked.Data.Path, "*damaged*"));
        Assert.Empty(Directory.GetFileSystemEntries(linked.Elsewhere.Path, "*damaged*"));
        // Reads the target by its own path, which shows that the write went there and did not
        // replace the link.
        using var real = SqliteSettingsStore.Open(linked.Real);
        Assert.Equal(1300, real.GetInt("total_coins"));
    }

    [Fact]
    public void A_linked_damaged_file_is_moved_aside_beside_itself_and_the_link_stays()
    {
        using var linked = new Linked();
        var damaged = SmallDatabase.Bytes[..3000];
        File.WriteAllBytes(linked.Real, damaged);
        File.CreateSymbolicLink(linked.Link, linked.Real);

        // Listens for the target's folder, not the data folder, so Single below passes only if the
        // line names the place of the real file.
        using (var errors = new ErrorLines(linked.Elsewhere.Path))
        using (var store = SettingsOpener.Open(linked.Data.Path, Now))
        {
            Assert.Single(errors.Lines);
            Assert.True(store.IsPersistent);
            store.SetInt("total_coins", 5);
        }

        var moved = new FileInfo(linked.Real + Stamp);
        // LinkTarget is null for a plain file, so the damaged file itself was moved and not a link
        // to it.
        Assert.Null(moved.LinkTarget);
        Assert.Equal(damaged, File.ReadAllBytes(moved.FullName));
        Assert.Equal(linked.Real, new FileInfo(linked.Link).LinkTarget);
        Assert.Empty(Directory.GetFileSystemEntries(linked.Data.Path, "*damaged*"));
        using var again = SettingsOpener.Open(linked.Data.Path, Now);
        Assert.Equal(5, again.GetInt("total_coins"));
    }

    [Fact]
    public void A_link_to_a_missing_file_gets_the_new_file_at_its_target()
    {
        using var linked = new Linked();
        // The link dangles here, since making a link does not need its target to exist.
        File.CreateSymbolicLink(linked.Link, linked.Real);

        using (var store = SettingsOpener.Open(linked.Data.Path, Now)) store.SetInt("levels_unlocked", 3);

        Assert.True(File.Exists(linked.Real));
        Assert.Equal(linked.Real, new FileInfo(linked.Link).LinkTarget);
        using var again = SettingsOpener.Open(linked.Data.Path, Now);
        Assert.Equal(3, again.GetInt("levels_unlocked"));
    }

    [Fact]
    public void A_loop_of_links_runs_from_memory_with_one_error()
    {
        using var linked = new Linked();
        File.CreateSymbolicLink(linked.Link, linked.Data.File("other.db"));
        File.CreateSymbolicLink(linked.Data.File("other.db"), linked.Link);
        using var errors = new ErrorLines(linked.Data.Path);

        using var store = SettingsOpener.Open(linked.Data.Path, Now);

        Assert.False(store.IsPersistent);
        Assert.Single(errors.Lines);
        // LinkTarget reads the link itself without following it, so it works inside a loop and is
        // null only if the link is gone.
        Assert.NotNull(new FileInfo(linked.Link).LinkTarget);
    }
}
