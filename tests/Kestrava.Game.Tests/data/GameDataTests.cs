/*
 * Checks how game_data reads and writes the weapon choice and upgrade levels in the settings
 * store, and how the keys for them are composed. The tests reach the data through
 * game_data.Instance, which takes no world, so a World over the store has to be made first.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.data;

namespace Kestrava.Game.Tests.data;

public class GameDataTests
{
    [Fact]
    public void The_weapon_number_is_seeded_to_one_on_first_read_and_written_back()
    {
        var store = new MemorySettingsStore();
        using var world = new World(store, 1);
        Assert.False(store.HasKey("weapon_sel_1"));

        Assert.Equal(1, game_data.Instance.ist_weapon_no);
        Assert.Equal(1, store.GetInt("weapon_sel_1"));

        game_data.Instance.ist_weapon_no = 3;
        Assert.Equal(3, store.GetInt("weapon_sel_1"));
    }

    [Fact]
    public void Upgrade_properties_read_the_equipped_weapon_keys_and_give_one_when_missing()
    {
        var store = new MemorySettingsStore();
        using var world = new World(store, 1);
        store.SetInt("weapon_sel_1", 2);
        store.SetInt("weapon_2_clipsize", 3);
        store.SetInt("weapon_2_stability", 2);
        // This value belongs to a weapon that is not equipped, so a damage of 3 below would mean
        // the wrong key was read.
        store.SetInt("weapon_1_damage", 3);
        var data = game_data.Instance;

        Assert.Equal(3, data.ist_clipsize);
        Assert.Equal(1, data.stored_ist_damage);
        Assert.Equal(2, data.stored_ist_stability);

        // A stored 0 is not the same as a missing key: it comes back as 0, while the separate
        // ist_damage stays at 1.
        store.SetInt("weapon_2_damage", 0);
        Assert.Equal(0, data.stored_ist_damage);
        Assert.Equal(1, data.ist_damage);
    }

    [Theory]
    [InlineData(1, "weapons_unlocked_1", "weapon_1_clipsize")]
    [InlineData(12, "weapons_unlocked_12", "weapon_12_clipsize")]
    public void Composed_keys_use_the_weapon_number_in_decimal(int weapon, string unlocked, string upgrade)
    {
        Assert.Equal(unlocked, Keys.WeaponsUnlocked(weapon));
        Assert.Equal(upgrade, Keys.WeaponUpgrade(weapon, Keys.ClipSizeUpgrade));
    }
}
