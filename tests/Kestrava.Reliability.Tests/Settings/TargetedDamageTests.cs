/*
 * Damages chosen places of a small settings database and checks how the store recovers. Bad rows
 * are made with SQL and must be removed alone, while damage to the header or the key order must
 * cost the whole file, which is moved aside. The byte-level tests lean on DamageCheck.Run, which
 * also tries the next launch, and MovedAside tells whether the file was given up or kept.
 */
using Kestrava.Engine.Settings;
using Microsoft.Data.Sqlite;

namespace Kestrava.Reliability.Tests.Settings;

/// <summary>Damage that random flips reach only now and then, made on purpose.</summary>
public class TargetedDamageTests
{
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    private static void Edit(string path, string sql)
    {
        // Pooling is off so that disposing the connection closes the file; a pooled one could
        // still hold it when the store opens.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Each case gives a name, the SQL that does the damage and the keys that must be gone
    /// afterwards. The oversized number, 9000000000, is a valid SQLite integer but lies above
    /// int.MaxValue, 2147483647.
    /// </summary>
    public static TheoryData<string, string, string[]> BadRows => new()
    {
        { "an unknown type", "UPDATE settings SET type = 9 WHERE key = 'tut'", ["tut"] },
        { "a blob where an int belongs", "UPDATE settings SET value = x'0102' WHERE key = 'total_coins'", ["total_coins"] },
        { "an int too big for an int", "UPDATE settings SET value = 9000000000 WHERE key = 'levels_unlocked'", ["levels_unlocked"] },
        { "two bad rows", "UPDATE settings SET type = 0 WHERE key IN ('Sound', 'sen_value')", ["Sound", "sen_value"] },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void Unreadable_rows_are_reported_in_one_line_removed_and_the_rest_kept(string name, string damage, string[] badKeys)
    {
        using var scratch = new Scratch();
        var path = scratch.File(SettingsOpener.FileName);
        File.WriteAllBytes(path, SmallDatabase.Bytes);
        Edit(path, damage);

        using (var errors = new ErrorLines(scratch.Path))
        using (var store = SettingsOpener.Open(scratch.Path, Now))
        {
            // Two bad rows must still share one line, and that line has to name each bad key.
            var line = Assert.Single(errors.Lines);
            foreach (var key in badKeys)
            {
                Assert.Contains(key, line);
                Assert.False(store.HasKey(key), $"{name}: {key}");
            }
            foreach (var (key, value) in SmallDatabase.Values)
                if (!badKeys.Contains(key)) Assert.True(SmallDatabase.HoldsOriginal(store, key, value), $"{name}: {key}");
        }

        // The first store is closed by now, so silence here shows that the bad rows left the file
        // and were not just skipped in memory.
        using var nextErrors = new ErrorLines(scratch.Path);
        using var next = SettingsOpener.Open(scratch.Path, Now);
        Assert.Empty(nextErrors.Lines);
        // Where total_coins was the bad row the default 1250 comes back, elsewhere the stored
        // 1250, so one check fits all cases.
        Assert.Equal(1250, next.GetInt("total_coins", 1250));
    }

    /// <summary>Header offsets: 18 and 19 are the format versions, 21 to 23 the payload fractions, 44 to 47 the schema format.</summary>
    [Theory]
    [InlineData(18, 9)]
    [InlineData(21, 1)]
    [InlineData(44, 0xff)]
    [InlineData(47, 9)]
    public void A_damaged_header_is_moved_aside_and_the_next_launch_is_clean(int offset, byte value)
    {
        var bytes = (byte[])SmallDatabase.Bytes.Clone();
        bytes[offset] = value;
        Assert.Null(DamageCheck.Run(bytes));
    }

    /// <summary>One changed letter puts a key out of order while every page stays well formed.</summary>
    [Fact]
    public void Keys_out_of_order_are_damage_even_though_every_page_is_well_formed()
    {
        var bytes = (byte[])SmallDatabase.Bytes.Clone();
        var key = "which_country"u8;
        int at = bytes.AsSpan().IndexOf(key);
        // A second copy would leave it unclear which one to change; at > 0 also rejects the -1 of
        // a failed search.
        Assert.True(at > 0 && bytes.AsSpan(at + 1).IndexOf(key) < 0, "the key is stored once");
        // In byte order which_country comes last, after tut; as ahich_country it belongs before
        // levels_unlocked, yet its bytes stay where they were.
        bytes[at] = (byte)'a';

        Assert.Null(DamageCheck.Run(bytes));
        // DamageCheck also accepts a file kept in use, and it skips keys the store lacks, so the
        // move has to be checked separately.
        Assert.True(MovedAside(bytes), "the file was kept in use");
    }

    [Fact]
    public void A_one_byte_file_beside_a_journal_is_moved_aside_with_the_journal()
    {
        using var scratch = new Scratch();
        var path = scratch.File(SettingsOpener.FileName);
        File.WriteAllBytes(path, [0x53]);
        var journal = new byte[4152];
        new Random(5).NextBytes(journal);
        File.WriteAllBytes(path + "-wal", journal);
        using var errors = new ErrorLines(scratch.Path);

        using var store = SettingsOpener.Open(scratch.Path, Now);

        Assert.True(store.IsPersistent);
        var line = Assert.Single(errors.Lines);
        Assert.Contains("1 bytes long", line);
        var moved = scratch.File(SettingsOpener.FileName + ".damaged-20260304-050607");
        Assert.Equal([0x53], File.ReadAllBytes(moved));
        // SQLite pairs a journal with its database by name, so the journal must follow the file;
        // left behind, it would sit beside the new database.
        Assert.Equal(journal, File.ReadAllBytes(moved + "-wal"));
    }

    /// <summary>
    /// Opens a fresh copy of the bytes once and looks for exactly one moved file; no journal is
    /// written here that could add a second match.
    /// </summary>
    private static bool MovedAside(byte[] bytes)
    {
        using var scratch = new Scratch();
        File.WriteAllBytes(scratch.File(SettingsOpener.FileName), bytes);
        SettingsOpener.Open(scratch.Path, Now).Dispose();
        return Directory.GetFiles(scratch.Path, "*.damaged-*").Length == 1;
    }
}
