/*
 * Tests typed reads and writes of the settings stores, and how SettingsOpener.Open behaves when
 * its file is damaged or its folder cannot be used. Damage leads to the old file being renamed and
 * a fresh persistent store, an unusable folder to a store in memory, and both log a single error.
 * Tests that check the disk dispose one store before opening the next on the same folder. The
 * opener is given a fixed time, which makes the names of moved files predictable.
 */
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;

namespace Kestrava.Engine.Tests.Settings;

public class SettingsStoreTests
{
    [Theory]
    [MemberData(nameof(StoreKinds.Both), MemberType = typeof(StoreKinds))]
    public void Values_keep_their_type_and_a_mismatched_read_gives_the_default(string kind)
    {
        using var folder = new TempFolder();
        using var store = StoreKinds.Open(kind, folder);
        store.SetInt("coins", 500);
        store.SetFloat("volume", 0.25f);
        store.SetString("country", "Chile");

        Assert.Equal(500, store.GetInt("coins"));
        Assert.Equal(0.25f, store.GetFloat("volume"));
        Assert.Equal("Chile", store.GetString("country"));
        // A number is not converted between types: reading the int 500 as a float gives the
        // default, as if the key were missing.
        Assert.Equal(0f, store.GetFloat("coins"));
        Assert.Equal(7f, store.GetFloat("coins", 7f));
        Assert.Equal("", store.GetString("volume"));
        Assert.Equal(3, store.GetInt("country", 3));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.False(store.HasKey("missing"));
        Assert.True(store.HasKey("coins"));

        // A key holds one value, so writing text replaces the int and does not sit beside it.
        store.SetString("coins", "many");
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal("many", store.GetString("coins"));
    }

    [Fact]
    public void Values_survive_reopening_with_their_types()
    {
        using var folder = new TempFolder();
        using (var store = SettingsOpener.Open(folder.Path, StoreKinds.Now))
        {
            store.SetInt("coins", 42);
            store.SetFloat("sen_value", 1.7f);
            store.SetString("which_country", "Perú");
        }
        using var reopened = SettingsOpener.Open(folder.Path, StoreKinds.Now);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(42, reopened.GetInt("coins"));
        Assert.Equal(1.7f, reopened.GetFloat("sen_value"));
        Assert.Equal("Perú", reopened.GetString("which_country"));
        // The type must be saved with the value, or the reopened store would return 42 here.
        Assert.Equal(0f, reopened.GetFloat("coins"));
    }

    /// <summary>
    /// SQLite accepts a zero-length file as a new database, so the empty case needs a check by the
    /// opener itself and not just a failure to open.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage", "this is certainly not a database, just words and more words to fill a page"u8.ToArray() },
        { "empty", [] },
        { "zeros", new byte[8192] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_one_error_and_a_fresh_store_opens(string name, byte[] bytes)
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsOpener.FileName);
        File.WriteAllBytes(path, bytes);
        var errors = new List<string>();
        // Log is static and may carry lines from tests running at the same time, so only errors
        // naming this folder count. The lock guards the list against a callback on another thread.
        using var _ = Log.Subscribe(l => { if (l.Level == LogLevel.Error && l.Text.Contains(folder.Path)) lock (errors) errors.Add(l.Text); });

        using var store = SettingsOpener.Open(folder.Path, StoreKinds.Now);

        var moved = folder.File(SettingsOpener.FileName + ".damaged-20261223-103000");
        lock (errors) Assert.Single(errors);
        Assert.Contains(moved, errors[0]);
        // The file is moved with its content untouched, so whatever can be recovered from it is
        // still there.
        Assert.Equal(bytes, File.ReadAllBytes(moved));
        Assert.True(store.IsPersistent, name);
        store.SetInt("fresh", 1);
        Assert.Equal(1, store.GetInt("fresh"));
    }

    /// <summary>
    /// Both openings use the same fixed time and so want the same name. The second file gets "-1"
    /// added instead of replacing the first.
    /// </summary>
    [Fact]
    public void A_second_damage_at_the_same_second_never_overwrites_the_first()
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsOpener.FileName);
        File.WriteAllText(path, "first damaged copy that is long enough to not be a header");
        // Disposing at once closes the fresh store, so that its file can be overwritten with the
        // second damaged text.
        SettingsOpener.Open(folder.Path, StoreKinds.Now).Dispose();
        File.WriteAllText(path, "second damaged copy that is long enough to not be a header");
        SettingsOpener.Open(folder.Path, StoreKinds.Now).Dispose();

        var stamp = folder.File(SettingsOpener.FileName + ".damaged-20261223-103000");
        Assert.StartsWith("first", File.ReadAllText(stamp));
        Assert.StartsWith("second", File.ReadAllText(stamp + "-1"));
    }

    [Fact]
    public void A_truncated_database_is_treated_as_damaged()
    {
        using var folder = new TempFolder();
        // 400 strings of 100 characters make at least 40,000 bytes, enough to spread the database
        // over many pages.
        using (var store = SettingsOpener.Open(folder.Path, StoreKinds.Now))
            for (int i = 0; i < 400; i++) store.SetString("key_" + i, new string('x', 100));
        var path = folder.File(SettingsOpener.FileName);
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 8192);
        // Half the file still begins with a valid header but lacks its later pages, so a check of
        // the header alone would not notice the damage.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);

        using var reopened = SettingsOpener.Open(folder.Path, StoreKinds.Now);

        Assert.True(File.Exists(path + ".damaged-20261223-103000"));
        // Even the first key is gone, as the new store starts empty and takes nothing over from
        // the damaged file.
        Assert.False(reopened.HasKey("key_0"));
    }

    public static TheoryData<string> UnwritableFolders => ["folder_in_place_of_file", "folder_under_a_file"];

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void An_unusable_data_folder_falls_back_to_memory_with_one_error(string kind)
    {
        using var folder = new TempFolder();
        string dataFolder = folder.Path;
        // In one case a folder occupies the name of the database file. In the other the data
        // folder's path leads through an ordinary file, so the folder cannot be created.
        if (kind == "folder_in_place_of_file") Directory.CreateDirectory(folder.File(SettingsOpener.FileName));
        else
        {
            File.WriteAllText(folder.File("blocker"), "a file");
            dataFolder = Path.Combine(folder.File("blocker"), "data");
        }
        var errors = new List<string>();
        using var _ = Log.Subscribe(l => { if (l.Level == LogLevel.Error && l.Text.Contains(folder.Path)) lock (errors) errors.Add(l.Text); });

        using var store = SettingsOpener.Open(dataFolder, StoreKinds.Now);

        Assert.False(store.IsPersistent);
        lock (errors) Assert.Single(errors);
        Assert.Contains("progress will not be saved", errors[0]);
        // The fallback store still has to work for the rest of the session, though nothing reaches
        // the disk.
        store.SetInt("coins", 5);
        Assert.Equal(5, store.GetInt("coins"));
    }
}
