using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.content.menu.store;
using Kestrava.Game.data;
using Kestrava.Game.level.hud;
using Kestrava.Game.player;

namespace Kestrava.Game.level;

/// <summary>The in-play HUD: health and armour, kills, item counts and buttons, rockets, the weapon switch and the tutorial's button gating.</summary>
public partial class InGameGUI
{
    public const int FullHealth = 100;

    /// <summary>Entries of <see cref="ingame_buttons"/> as the tutorial expects them.</summary>
    public const int FireButton = 0;
    public const int MedicButton = 1;
    public const int ZoomButton = 2;
    public const int AirStrikeButton = 3;

    private const int LargestPreparedKillCount = 299;
    private readonly CountTexts _killTexts = new(LargestPreparedKillCount);

    // wiring and tuning: set by the HUD's builder
    /// <summary>The rockets a level may keep, for <see cref="check_for_rockets"/>.</summary>
    public int rocket_remaining;

    public List<GameObject?> ingame_buttons = [];
    public GameObject? more_game_panal;
    public GameObject? not_enough_panel;
    public Text? air_strike_count;
    public Text? medi_kit_count;
    public Text? health_value_count;
    public Text? enemies_killed_count;
    public Text? armour_value_count;
    public Text? rocket_count;
    public GameObject? armour_label;
    public Image? health_img;
    public GameObject? rocket_count_left;
    public GameObject? out_of_rockets;
    public GameObject? cross;

    /// <summary>The weapon switch button's icon.</summary>
    public Image? but;
    public Sprite? rocket_sprite;
    public Sprite? gunner_sprite;
    public GameObject? rocket_launcher_obj;

    private GameObject? _ads;
    private store_item_controller? _store;
    private GameObject? _player;

    /// <summary>The out-of-rockets notice was shown for the launcher's current emptiness; the gun reports it every frame.</summary>
    private bool _rocketsOutNoticed;

    public int player_health { get; private set; }
    public int shield_value { get; private set; }

    /// <summary>The item counts the item controller last reported.</summary>
    public int total_air_strikes { get; private set; }
    public int total_medic_packs { get; private set; }
    public int total_rocket_pack { get; private set; }

    private void create_hud()
    {
        player_health = FullHealth;
        if (health_img != null) health_img.FillAmount = 1f;
        _player = FindWithTag(Tags.Player);
        var screen = Screen.For(World);
        screen.SleepTimeout = Screen.NeverSleep;
        screen.Orientation = ScreenOrientation.LandscapeLeft;
        Show(more_game_panal, false);
    }

    protected override void Start()
    {
        RequiredReferences.Check(this, (nameof(ingame_penel), ingame_penel),
            (nameof(level_success_panel), level_success_panel), (nameof(level_fail_panel), level_fail_panel));
        _store = FindWithTag(Tags.StoreItemController)?.GetComponent<store_item_controller>();
        total_level_rockets = _run.Level.max_rockets;
        can_fire = false;
        _ads = FindWithTag(Tags.AdsObj);
        if (!Settings.HasKey(Keys.VideoWatched)) Settings.SetInt(Keys.VideoWatched, 0);
        update_soldier_killed();
        health_changes(0);
        Show_Banner();
    }

    /// <summary>Shows health and armour for the player's accumulated damage <paramref name="overall_damage"/>.</summary>
    public void health_changes(int overall_damage)
    {
        int tut = Settings.GetInt(Keys.Tut);
        bool tutorial_running = _run.Level.is_tut_running;
        // the first part's final panel shows the player unhurt; wherever the player fights on (between the parts, the boss steps) the real health shows
        if (tutorial_running && tut == TutorialSteps.FinalOfFirstPart) overall_damage = 1;
        var shown = player_health_display.From(overall_damage);
        if (health_img != null) health_img.FillAmount = shown.fill;
        player_health = shown.player_health;
        shield_value = shown.shield_value;
        if (tutorial_running && player_health < tutorial.MedicStepHealth && tut == TutorialSteps.Damage) FindWithTag(Tags.Tutorial)?.SendMessage(Messages.MedicTut);
        if (shown.shows_armour)
        {
            Show(armour_label, true);
            SetText(armour_value_count, shield_value.ToString());
        }
        else
        {
            Show(armour_label, false);
        }
        SetText(health_value_count, player_health.ToString());
    }

    public void update_soldier_killed()
    {
        string kills = _killTexts.Of(_run.Level.soldier_killed);
        SetText(enemies_killed_count, kills);
        SetText(game_end_enimies_killed_count, kills);
        enemies_killed_count?.GetComponent<KillCounterPulse>()?.pulse();
    }

    /// <summary>The item controller reports its counts.</summary>
    public void set_items_gui_values(int air, int medic, int shield, int rocket)
    {
        total_air_strikes = air;
        total_medic_packs = medic;
        total_rocket_pack = rocket;
        SetText(air_strike_count, air.ToString());
        SetText(medi_kit_count, medic.ToString());
        // with none left the button opens the store; where there is no store it waits, greyed, for a strike to be bought
        if (AirStrikeButton < ingame_buttons.Count && ingame_buttons[AirStrikeButton]?.GetComponent<Button>() is { } strike)
            strike.Interactable = air > 0 || store_panel != null;
    }

    public void refresh_values()
    {
        if (_store == null) return;
        _store.calculate_variable_values();
        _store.set_gui_values();
    }

    public void air_strike_pressed()
    {
        if (total_air_strikes <= 0)
        {
            open_store_over_hud(StoreCatalogue.AirStrikes);
            return;
        }
        if (_store == null || !_store.bombard_enemies()) return;
        FindWithTag(Tags.MainCamera)?.SendMessage(Messages.PlayRequestAirStrike);
        if (Settings.GetInt(Keys.Tut) == TutorialSteps.AirStrike) FindWithTag(Tags.Tutorial)?.SendMessage(Messages.FinalTut1);
    }

    public void medi_kit_pressed()
    {
        if (total_medic_packs <= 0)
        {
            open_store_over_hud(StoreCatalogue.MedicKits);
            return;
        }
        _store?.use_medic_kit();
        if (Settings.GetInt(Keys.Tut) == TutorialSteps.MedicKit) FindWithTag(Tags.Tutorial)?.SendMessage(Messages.RocketTut);
    }

    /// <summary>The launcher fired: spend a stored rocket, or offer the store while play goes on.</summary>
    public void rocket_used()
    {
        if (total_rocket_pack > 0)
        {
            _store?.consume_rocket();
            return;
        }
        if (store_panel == null) return;
        store_panel.SetActive(true);
        store_panel.SendMessage(Messages.SetPrevPanel, ingame_penel);
    }

    /// <summary>Toggles sniper and launcher; the icon then shows the weapon the next press switches to.</summary>
    public void switch_gun()
    {
        if (but != null && but.Sprite == rocket_sprite)
        {
            Show(out_of_rockets, false);
            Show(rocket_count_left, false);
            but.Sprite = gunner_sprite;
        }
        else
        {
            Show(rocket_count_left, true);
            if (but != null) but.Sprite = rocket_sprite;
        }
        _rocketsOutNoticed = false;
        _player?.SendMessage(Messages.SwitchGun);
        Show(cross, true);
    }

    public void update_rocket_value(int n)
    {
        if (n > 0)
        {
            Show(out_of_rockets, false);
            _rocketsOutNoticed = false;
        }
        SetText(rocket_count, n.ToString());
    }

    /// <summary>Shows the out-of-rockets notice once per empty launcher; the notice hides itself after a moment.</summary>
    public void rocket_finished()
    {
        if (_rocketsOutNoticed) return;
        _rocketsOutNoticed = true;
        Show(out_of_rockets, true);
    }

    /// <summary>Shows only the in-play buttons the current tutorial step allows.</summary>
    public void disable_button()
    {
        int tut = Settings.GetInt(Keys.Tut);
        for (int i = 0; i < ingame_buttons.Count; i++) Show(ingame_buttons[i], ShownAtStep(tut, i));
    }

    public void enable_button()
    {
        foreach (var button in ingame_buttons) Show(button, true);
    }

    public void nec_open()
    {
        if (not_enough_panel != null && !not_enough_panel.ActiveSelf) not_enough_panel.SetActive(true);
    }

    public void coins_add_pressed() => Show(not_enough_panel, true);

    /// <summary>Keeps at most <see cref="rocket_remaining"/> stored missiles.</summary>
    public void check_for_rockets() =>
        Settings.SetInt(Keys.SavedMissiles, Math.Min(Settings.GetInt(Keys.SavedMissiles), rocket_remaining));

    /// <summary>
    /// Whether <paramref name="button"/> may show now: any button outside the tutorial's first part, and during it only the
    /// buttons of the current step. The gun asks before it puts its buttons back after a shot.
    /// </summary>
    public bool tutorial_allows(GameObject? button)
    {
        int tut = Settings.GetInt(Keys.Tut);
        if (!_run.Level.is_tut_running || tut is < TutorialSteps.Move or > TutorialSteps.FinalOfFirstPart) return true;
        int index = button == null ? -1 : ingame_buttons.IndexOf(button);
        return index < 0 || ShownAtStep(tut, index);
    }

    /// <summary>The tutorial's button gating: which entry of <see cref="ingame_buttons"/> shows at step <paramref name="tut"/>.</summary>
    private static bool ShownAtStep(int tut, int index) => tut switch
    {
        TutorialSteps.Shoot => index == FireButton,
        TutorialSteps.Zoom => index == ZoomButton,
        TutorialSteps.ZoomAndShoot => index is FireButton or ZoomButton,
        TutorialSteps.MedicKit => index == MedicButton,
        TutorialSteps.AirStrike => index == AirStrikeButton,
        TutorialSteps.FirstPartComplete => true,
        _ => false,
    };

    /// <summary>Opens the item store over the HUD on the page of the item that ran out; without a store panel in the scene the HUD stays as it is.</summary>
    private void open_store_over_hud(int page)
    {
        if (store_panel == null) return;
        store_panel.SetActive(true);
        store_panel.SendMessage(Messages.SetPrevPanel, ingame_penel);
        store_panel.SendMessage(Messages.OpenStorePanelNo, page);
        Show(ingame_penel, false);
        Show_Banner();
    }
}
