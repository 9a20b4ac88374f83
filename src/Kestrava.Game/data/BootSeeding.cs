using Kestrava.Engine.Settings;

namespace Kestrava.Game.data;

/// <summary>
/// The first-run defaults of the boot scene; each is written only where its key is missing. Stored progress is then pulled into range.
/// The look sensitivity seeds 1, the look's own default, so a fresh install turns 0.1 degree per count at a field of view of 60.
/// </summary>
public static class BootSeeding
{
    public const int ReleaseCoins = 10;

    public static void Apply(ISettingsStore store, int defaultCoins)
    {
        SeedString(store, Keys.WhichCountry, "");
        SeedInt(store, Keys.ConsentTakenOrNot, 1);
        SeedFloat(store, Keys.FakeLoadingTimeFactor, 6.0f);
        SeedInt(store, Keys.TotalCoins, defaultCoins);
        SeedFloat(store, Keys.SenValue, 1.0f);
        SeedInt(store, Keys.AirStrikeCount, 1);
        SeedInt(store, Keys.MedicPackCount, 2);
        SeedInt(store, Keys.GrenadeCount, 2);
        SeedInt(store, Keys.Tut, TutorialSteps.NeverStarted);
        SeedInt(store, Keys.RateUsPressed, 0);
        SeedFloat(store, Keys.MusicValue, 1.0f);
        SeedFloat(store, Keys.SoundValue, 1.0f);
        StoredRanges.Clamp(store);
    }

    private static void SeedInt(ISettingsStore store, string key, int value)
    {
        if (!store.HasKey(key)) store.SetInt(key, value);
    }

    private static void SeedFloat(ISettingsStore store, string key, float value)
    {
        if (!store.HasKey(key)) store.SetFloat(key, value);
    }

    private static void SeedString(ISettingsStore store, string key, string value)
    {
        if (!store.HasKey(key)) store.SetString(key, value);
    }
}
