using Kestrava.Engine.Settings;

namespace Kestrava.Engine.Tests.Settings;

public class BatchTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 10, 30, 0, DateTimeKind.Utc);

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    private static ISettingsStore Open(string kind, TempFolder folder) =>
        kind == "memory" ? new MemorySettingsStore() : SettingsOpener.Open(folder.Path, Now);

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_that_throws_leaves_every_value_as_it_was(string kind)
    {
        using var folder = new TempFolder();
        using var store = Open(kind, folder);
        store.SetInt("levels_unlocked", 4);
        store.SetInt("total_coins", 300);

        var thrown = Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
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
        store.Batch(() => store.SetInt("total_coins", 360));
        Assert.Equal(360, store.GetInt("total_coins"));
    }

    [Fact]
    public void A_batch_reaches_the_file_whole_or_not_at_all()
    {
        using var folder = new TempFolder();
        using (var store = SettingsOpener.Open(folder.Path, Now))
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
            store.SetInt("tut", 12);
        }

        using var reopened = SettingsOpener.Open(folder.Path, Now);
        Assert.Equal(5, reopened.GetInt("levels_unlocked"));
        Assert.Equal(350, reopened.GetInt("total_coins"));
        Assert.Equal(12, reopened.GetInt("tut"));
    }
}
