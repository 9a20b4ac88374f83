using Kestrava.Engine.Core;
using Kestrava.Engine.Scenes;
using Kestrava.Game.content;
using Kestrava.Game.data;

namespace Kestrava.Game.menus;

/// <summary>The boot scene's controller: seeds the stored settings and loads the main menu.</summary>
public sealed class preloadingscene : Behaviour
{
    private int default_coins = 10;
    private SceneLoad? asyncOperation;

    protected override void Awake() => default_coins = 10;

    protected override void Start()
    {
        set_player_prefs();
        asyncOperation = World.Scenes.LoadAsync(SceneNames.MainMenu);
        asyncOperation.AllowSceneActivation = false;
        now_start();
    }

    /// <summary>Writes each boot key's default only where the key is missing.</summary>
    public void set_player_prefs()
    {
        SeedString(Keys.WhichCountry, "");
        SeedInt(Keys.ConsentTakenOrNot, 1);
        SeedFloat(Keys.FakeLoadingTimeFactor, 6.0f);
        SeedInt(Keys.TotalCoins, default_coins);
        SeedFloat(Keys.SenValue, 0.5f);
        SeedInt(Keys.AirStrikeCount, 1);
        SeedInt(Keys.MedicPackCount, 2);
        SeedInt(Keys.GrenadeCount, 2);
        SeedInt(Keys.Tut, 0);
        SeedInt(Keys.RateUsPressed, 0);
        SeedFloat(Keys.MusicValue, 1.0f);
        SeedFloat(Keys.SoundValue, 1.0f);
    }

    /// <summary>Lets the pending main menu load replace the boot scene.</summary>
    public void now_start()
    {
        if (asyncOperation != null) asyncOperation.AllowSceneActivation = true;
    }

    private void SeedInt(string key, int value)
    {
        if (!Settings.HasKey(key)) Settings.SetInt(key, value);
    }

    private void SeedFloat(string key, float value)
    {
        if (!Settings.HasKey(key)) Settings.SetFloat(key, value);
    }

    private void SeedString(string key, string value)
    {
        if (!Settings.HasKey(key)) Settings.SetString(key, value);
    }
}
