/*
 * Tests that a settings batch is all or nothing, in memory and on disk. The first test throws
 * inside a batch and checks every touched key on both kinds of store. The second closes a file
 * store after one good and one failed batch and opens it again to see what was really saved. Both
 * nest a batch inside another, which must share the fate of the outer one.
 */
using Kestrava.Engine.Settings;

namespace Kestrava.Engine.Tests.Settings;

public class BatchTests
{
    [Theory]
    [MemberData(nameof(StoreKinds.Both), MemberType = typeof(StoreKinds))]
    public void A_batch_that_throws_leaves_every_value_as_it_was(string kind)
    {
        using var folder = new TempFolder();
        using var store = StoreKinds.Open(kind, folder);
        store.SetInt("levels_unlocked", 4);
        store.SetInt("total_coins", 300);

        var thrown = Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            // The writes cover the ways a value can change: a new number, a new type for the same
            // key, a key that did not exist, and a nested batch that had already completed when
            // the outer one threw.
            store.SetInt("levels_unlocked", 5);
            store.SetString("levels_unlocked", "five");
            store.SetInt("air_strike_count", 3);
            store.Batch(() => store.SetInt("total_coins", 350));
            throw new InvalidOperationException("killed mid-reward");
        }));

        Assert.Equal("killed mid-reward", thrown.Message);
        Assert.Equal(4, store.GetInt("levels_unlocked"));
        Assert.Equal(300, store.GetInt("total_coins"));
        Assert.False(store.HasKey("air_strike_count"));
        // A further batch must work as usual, which shows that the failed one did not leave the
        // store in the middle of a batch.
        store.Batch(() => store.SetInt("total_coins", 360));
        Assert.Equal(360, store.GetInt("total_coins"));
    }

    [Fact]
    public void A_batch_reaches_the_file_whole_or_not_at_all()
    {
        using var folder = new TempFolder();
        using (var store = SettingsOpener.Open(folder.Path, StoreKinds.Now))
        {
            store.SetInt("levels_unlocked", 4);
            store.Batch(() =>
            {
                store.SetInt("levels_unlocked", 5);
                store.Batch(() => store.SetInt("total_coins", 350));
            });
            Assert.ThrowsAny<Exception>(() => store.Batch(() =>
            {
                store.SetInt("levels_unlocked", 6);
                throw new IOException("killed between the unlock and the coins");
            }));
            // A plain write after the failed batch must still reach the file, while the 6 from
            // that batch must not, so the reopened store has 12 and 5.
            store.SetInt("tut", 12);
        }

        using var reopened = SettingsOpener.Open(folder.Path, StoreKinds.Now);
        Assert.Equal(5, reopened.GetInt("levels_unlocked"));
        Assert.Equal(350, reopened.GetInt("total_coins"));
        Assert.Equal(12, reopened.GetInt("tut"));
    }
}
