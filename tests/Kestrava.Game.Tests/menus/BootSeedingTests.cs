/*
 * Checks which default values a start of the game writes into the settings store. Boot runs the
 * boot scene for a few frames and disposes the world, while the store lives on and is read
 * afterwards. Other tests use GameLaunch.Open to go straight to a level and expect the same
 * seeding there, plus the stored sensitivity in RunState.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.menus;

public class BootSeedingTests
{
    /// <summary>
    /// Returns the store it was given, so a test may fill it beforehand and keep reading it after
    /// the world is gone.
    /// </summary>
    private static MemorySettingsStore Boot(MemorySettingsStore store)
    {
        using var world = new World(store, 1);
        GameScenes.Register(world);
        world.Scenes.Load(SceneNames.Boot);
        for (int i = 0; i < 5; i++) world.Step(1 / 60f);
        return store;
    }

    [Fact]
    public void A_fresh_install_is_seeded_with_the_boot_defaults_and_rockets_stay_missing()
    {
        var store = Boot(new MemorySettingsStore());
        Assert.Equal(10, store.GetInt(Keys.TotalCoins));
        Assert.Equal(1, store.GetInt(Keys.AirStrikeCount));
        Assert.Equal(2, store.GetInt(Keys.MedicPackCount));
        Assert.Equal(2, store.GetInt(Keys.GrenadeCount));
        Assert.Equal(1.0f, store.GetFloat(Keys.SenValue));
        Assert.Equal(6.0f, store.GetFloat(Keys.FakeLoadingTimeFactor));
        Assert.Equal(1, store.GetInt(Keys.ConsentTakenOrNot));
        Assert.Equal(1.0f, store.GetFloat(Keys.MusicValue));
        Assert.Equal("", store.GetString(Keys.WhichCountry));
        // Reading a missing string could look the same as reading an empty one, so HasKey proves
        // the country was written. For rockets it is the reverse: the count reads 0 although no
        // key exists.
        Assert.True(store.HasKey(Keys.WhichCountry));
        Assert.False(store.HasKey(Keys.RocketCount));
        Assert.Equal(0, store.GetInt(Keys.RocketCount));
    }

    [Fact]
    public void Seeding_never_overwrites_a_stored_value()
    {
        var store = new MemorySettingsStore();
        // Both values differ from what seeding would leave, as coins start at 10, so an overwrite
        // would show.
        store.SetInt(Keys.TotalCoins, 500);
        store.SetFloat(Keys.SoundValue, 0.2f);
        Boot(store);
        Assert.Equal(500, store.GetInt(Keys.TotalCoins));
        Assert.Equal(0.2f, store.GetFloat(Keys.SoundValue));
    }

    [Fact]
    public void Opening_a_level_straight_away_seeds_the_boot_keys_without_overwriting()
    {
        var store = new MemorySettingsStore();
        // The boot default is 2, so a surviving 7 shows the stored value was respected while the
        // missing keys beside it were filled.
        store.SetInt(Keys.MedicPackCount, 7);
        using var world = new World(store, 1);
        GameScenes.Register(world);

        GameLaunch.Open(world, level: 3, scene: null, autostart: false);
        world.Step(1 / 60f);

        Assert.Equal(SceneNames.Level, world.Scenes.ActiveScene);
        Assert.Equal(3, RunState.For(world).level_no);
        Assert.Equal(7, store.GetInt(Keys.MedicPackCount));
        Assert.Equal(1, store.GetInt(Keys.AirStrikeCount));
        Assert.Equal(10, store.GetInt(Keys.TotalCoins));
    }

    /// <summary>
    /// With nothing stored the seeded 1 is used, 2 passes through, and 3 is limited to 2.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 2f)]
    public void A_level_opened_straight_away_looks_with_the_stored_sensitivity(float? stored, float sensitivity)
    {
        var store = new MemorySettingsStore();
        if (stored is float value) store.SetFloat(Keys.SenValue, value);
        using var world = new World(store, 1);
        GameScenes.Register(world);

        GameLaunch.Open(world, level: 1, scene: null, autostart: false);
        world.Step(1 / 60f);

        Assert.Equal(sensitivity, RunState.For(world).sensitivity);
    }
}
