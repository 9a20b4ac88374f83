using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Scenes;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.menus;

/// <summary>
/// The boot scene's controller: decides between release and testing mode, seeds the stored settings, loads the main menu in
/// the background, asks for consent until it is given, and lets the menu appear when the timed bar is full.
/// </summary>
public sealed class preloadingscene : Behaviour
{
    public const int ConsentPending = 1;
    public const int ConsentGiven = 2;
    public const int TestingCoins = 999_999;
    public const int FewTestingCoins = 20;

    /// <summary>Testing mode only: start with 20 coins instead of 999999.</summary>
    public bool doNotIncreaseCoins;

    /// <summary>Testing mode only: leave the ad networks' placements and test flag alone.</summary>
    public bool doNotReplaceTestingIds;

    /// <summary>Testing mode only: leave the release-date checkers alone.</summary>
    public bool doNotAlterDateChecker;

    public GameObject? loading_panel;
    public GameObject? dialog;

    /// <summary>The ads object and the release-date checkers; both are moved to the scene root so they can outlive the boot scene.</summary>
    public GameObject? ads_obj;
    public GameObject? date_checker;

    private int default_coins = BootSeeding.ReleaseCoins;
    private bool can_ignore_country;
    private SceneLoad? asyncOperation;
    private RunState _run = null!;

    protected override void Awake()
    {
        _run = RunState.For(World);
        if (PlatformServices.For(World).Device.DevelopmentBuild)
        {
            MakeTestingModeEnable();
            return;
        }
        default_coins = BootSeeding.ReleaseCoins;
        can_ignore_country = false;
        DetachServices();
    }

    /// <summary>Testing mode of a development build: the country rule is off and a fresh install starts rich.</summary>
    public void MakeTestingModeEnable()
    {
        can_ignore_country = true;
        ads.AdsTestingMode.Enable(World, ads_obj, date_checker, !doNotReplaceTestingIds, !doNotAlterDateChecker);
        default_coins = doNotIncreaseCoins ? FewTestingCoins : TestingCoins;
        Log.Info($"boot: testing mode; the country rule is off and a fresh install starts with {default_coins} coins");
        DetachServices();
    }

    protected override void Start()
    {
        set_player_prefs();
        asyncOperation = World.Scenes.LoadAsync(SceneNames.MainMenu);
        asyncOperation.AllowSceneActivation = false;
        _run.ignore_country = can_ignore_country;
        if (ConsentStillToBeGiven())
        {
            dialog?.SetActive(true);
            return;
        }
        dialog?.SetActive(false);
        start_loading();
    }

    /// <summary>Writes each boot key's default only where the key is missing, then refreshes the counters.</summary>
    public void set_player_prefs()
    {
        BootSeeding.Apply(Settings, default_coins);
        show_values.show_all(World);
    }

    /// <summary>Shows the loading panel, whose timed bar then runs.</summary>
    public void start_loading() => loading_panel?.SetActive(true);

    /// <summary>The consent dialog's agree button.</summary>
    public void yes_consent(int _)
    {
        Settings.SetInt(Keys.ConsentTakenOrNot, ConsentGiven);
        dialog?.SetActive(false);
        start_loading();
    }

    /// <summary>The consent dialog's quit button: leaves without agreeing.</summary>
    public void quit() => World.Quit();

    /// <summary>Lets the pending main menu load replace the boot scene as soon as it is ready.</summary>
    public void now_start()
    {
        if (asyncOperation != null) asyncOperation.AllowSceneActivation = true;
    }

    // Only a stored 2 counts as consent: a missing, unreadable or unknown value asks again.
    private bool ConsentStillToBeGiven()
    {
        int stored = Settings.GetInt(Keys.ConsentTakenOrNot, ConsentPending);
        if (stored == ConsentGiven) return false;
        if (stored != ConsentPending) Log.Error($"stored {Keys.ConsentTakenOrNot} {stored} is neither 1 nor 2; asking for consent again");
        return true;
    }

    private void DetachServices()
    {
        var formerParent = date_checker?.Transform.Parent?.GameObject;
        date_checker?.Transform.SetParent(null);
        ads_obj?.Transform.SetParent(null);
        if (formerParent != null) Destroy(formerParent);
    }
}
