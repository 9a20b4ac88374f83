/*
 * Opens the settings store where the folder, or something beside the file, stands in the way. If
 * nothing can be saved there, the opener must log one line and return a store that works from
 * memory. If only a neighbour is in the way, such as a garbage journal or a folder on a wanted
 * name, the store must stay persistent. The tests that check the log create ErrorLines before
 * opening, because it collects only what is logged while it is alive.
 */
using Kestrava.Engine.Settings;

namespace Kestrava.Reliability.Tests.Settings;

public class UnusableFolderTests
{
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>Each case makes a data folder that cannot hold the settings file, inside a scratch folder.</summary>
    public static TheoryData<string> Cases =>
        ["a folder in place of the file", "the data folder is a file", "the data folder is under a file", "a read-only file system", "a name too long"];

    /// <summary>
    /// Sets up one case and returns the path to open, which is often not the scratch folder itself.
    /// The labels must match those in Cases, since an unknown one falls through to the too-long
    /// name.
    /// </summary>
    private static string Make(string kind, Scratch scratch)
    {
        switch (kind)
        {
            case "a folder in place of the file":
                Directory.CreateDirectory(scratch.File(SettingsOpener.FileName));
                File.WriteAllText(Path.Combine(scratch.File(SettingsOpener.FileName), "keep.txt"), "kept");
                return scratch.Path;
            case "the data folder is a file":
                File.WriteAllText(scratch.File("data"), "a file");
                return scratch.File("data");
            case "the data folder is under a file":
                File.WriteAllText(scratch.File("blocker"), "a file");
                // The parent of this path is a regular file, so no directory can be created there.
                return Path.Combine(scratch.File("blocker"), "data");
            case "a read-only file system":
                // The kernel's /proc takes no new directories, even from root, so this needs no
                // mount or change of permissions.
                return Path.Combine("/proc", Path.GetFileName(scratch.Path));
            default:
                // 300 characters exceed the 255-byte limit that common Linux file systems set for
                // a single name.
                return Path.Combine(scratch.Path, new string('k', 300));
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unusable_folder_gives_one_error_line_and_a_store_in_memory(string kind)
    {
        using var scratch = new Scratch();
        // Make comes first because the path it returns decides which lines ErrorLines collects.
        var folder = Make(kind, scratch);
        // the error names the folder; a too-long name is matched by its readable start
        using var errors = new ErrorLines(folder.Length > 200 ? scratch.Path : folder);

        using var store = SettingsOpener.Open(folder, Now);

        Assert.False(store.IsPersistent);
        var line = Assert.Single(errors.Lines);
        Assert.Contains("progress will not be saved", line);
        // The store in memory must still keep values for the running session, though they are lost
        // afterwards.
        store.SetFloat("sen_value", 1.5f);
        Assert.Equal(1.5f, store.GetFloat("sen_value"));
        if (kind == "a folder in place of the file")
            Assert.Equal("kept", File.ReadAllText(Path.Combine(scratch.File(SettingsOpener.FileName), "keep.txt")));
    }

    [Fact]
    public void A_garbage_journal_beside_a_good_file_keeps_every_value()
    {
        using var scratch = new Scratch();
        File.WriteAllBytes(scratch.File(SettingsOpener.FileName), SmallDatabase.Bytes);
        // SQLite checks a journal's header and checksums before it uses any of it, so random bytes
        // should add nothing to the database. The fixed seed gives the same bytes on each run.
        var garbage = new byte[5000];
        new Random(11).NextBytes(garbage);
        File.WriteAllBytes(scratch.File(SettingsOpener.FileName + "-wal"), garbage);
        using var errors = new ErrorLines(scratch.Path);

        using var store = SettingsOpener.Open(scratch.Path, Now);

        Assert.Empty(errors.Lines);
        Assert.True(store.IsPersistent);
        foreach (var (key, value) in SmallDatabase.Values) Assert.True(SmallDatabase.HoldsOriginal(store, key, value), key);
    }

    [Fact]
    public void Creating_a_store_leaves_no_half_made_files_behind()
    {
        using var scratch = new Scratch();
        // The store is closed before the folder is listed, as an open SQLite database may have
        // journal files beside it.
        using (var store = SettingsOpener.Open(scratch.Path, Now)) store.SetInt("total_coins", 3);

        var names = Directory.GetFiles(scratch.Path).Select(p => Path.GetFileName(p)).ToArray();

        Assert.Equal<string>([SettingsOpener.FileName], names);
    }

    [Fact]
    public void A_folder_under_the_moved_aside_name_gets_the_next_free_name()
    {
        using var scratch = new Scratch();
        var taken = scratch.File(SettingsOpener.FileName + ".damaged-20260304-050607");
        // Both first choices are taken, the plain name by a folder and -1 by a link to nothing. A
        // test for existence that follows links would find -1 free, so the opener has to notice
        // the link itself to arrive at -2.
        Directory.CreateDirectory(taken);
        File.CreateSymbolicLink(taken + "-1", "/nonexistent/anywhere");
        var damaged = "not a database, only text long enough to pass for more than a header"u8.ToArray();
        File.WriteAllBytes(scratch.File(SettingsOpener.FileName), damaged);
        using var errors = new ErrorLines(scratch.Path);

        using var store = SettingsOpener.Open(scratch.Path, Now);

        Assert.True(store.IsPersistent);
        // The error line must give the name really used, or a player could not find the moved
        // file.
        Assert.Contains(taken + "-2", Assert.Single(errors.Lines));
        Assert.Equal(damaged, File.ReadAllBytes(taken + "-2"));
        Assert.True(Directory.Exists(taken));
        // The dangling link must be left as it was, neither replaced nor written through.
        Assert.Equal("/nonexistent/anywhere", new FileInfo(taken + "-1").LinkTarget);
    }

    [Fact]
    public void A_folder_under_the_passing_name_of_a_new_file_does_not_stop_saving()
    {
        using var scratch = new Scratch();
        var partial = scratch.File(SettingsOpener.FileName + ".partial");
        Directory.CreateDirectory(partial);
        // With a file inside, the folder cannot be cleared away by a plain, non-recursive delete,
        // and the text shows later that it was left alone.
        File.WriteAllText(Path.Combine(partial, "keep.txt"), "kept");
        using var errors = new ErrorLines(scratch.Path);

        using (var store = SettingsOpener.Open(scratch.Path, Now))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("total_coins", 70);
        }
        // The errors listener is still alive, so the Empty check below covers both openings, and
        // 70 can only come from the disk.
        using var next = SettingsOpener.Open(scratch.Path, Now);

        Assert.Empty(errors.Lines);
        Assert.Equal(70, next.GetInt("total_coins"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(partial, "keep.txt")));
    }
}
