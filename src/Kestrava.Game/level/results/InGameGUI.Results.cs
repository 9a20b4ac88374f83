using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Timing;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.level.results;
using Kestrava.Game.state;

namespace Kestrava.Game.level;

/// <summary>The end of a level: the reward, the unlock, the result panels and the buttons that leave the level.</summary>
public partial class InGameGUI
{
    public const float EndModeDelay = 1f;
    public const int ShareBonus = 100;
    public const int RateUsEvery = 3;

    // wiring: set by the HUD's builder
    public GameObject? level_success_panel;
    public GameObject? level_fail_panel;
    public GameObject? rate_us_panel;
    public GameObject? share_us_panel;
    public GameObject? share_added_coins;
    public GameObject? doubled_panel;
    public GameObject? loading_obj;
    public GameObject? ingame_penel;
    public GameObject? pause_panel;
    public GameObject? tutorial_panel;
    public GameObject? adv_obj;
    public GameObject? store_panel;
    public Text? game_end_total_coins;
    public Text? game_end_enimies_killed_count;
    public Text? game_end_headshot_count;
    public Text? double_coins_text;

    /// <summary>Names the level a first clear opened; empty on a replay.</summary>
    public Text? unlocked_text;

    /// <summary>The success panel's share button, which pays its bonus once.</summary>
    public Button? share_button;

    /// <summary>The share sheet and the outside links; none on a build without them.</summary>
    public IResultServices? result_services;

    private bool _won;
    private bool _sharePaid;

    public bool is_game_ended { get; private set; }

    /// <summary>The finished level's counts, taken from the level session when the outcome is accepted.</summary>
    public LevelOutcome? outcome { get; private set; }

    /// <summary>The level's reward as shown on the result panel.</summary>
    public int total_coins { get; private set; }

    public bool should_show_rate_us { get; private set; }

    public void game_is_ended(bool status)
    {
        _run.is_game_end = true;
        if (is_game_ended) return;
        is_game_ended = true;
        _won = status;
        outcome = _run.Level.outcome(_run.level_no, status);
        calculate_scores();
        StartCoroutine(EnterEndModeSoon());
        if (adv_obj != null) adv_obj.SetActive(true);
    }

    public void calculate_scores()
    {
        request_banner();
        var ended = outcome ??= _run.Level.outcome(_run.level_no, _won);
        int perSoldier = Random.Range(level_reward.LowestSoldierCoins, level_reward.SoldierCoinsBound);
        total_coins = level_reward.kill_coins(ended.infantry_units_killed, ended.humvee_destroyed, ended.heli_destroyed, perSoldier);

        Show(ingame_penel, false);
        Show(pause_panel, false);
        if (_won)
        {
            int unlockedBefore = Settings.GetInt(Keys.LevelsUnlocked, 1);
            total_coins = level_reward.pay_win(Settings, ended.level_no, total_coins, ended.head_shot_count);
            int unlocked = Settings.GetInt(Keys.LevelsUnlocked, 1);
            level_stars.keep(Settings, ended.level_no, level_stars.earned(ended));
            SetText(unlocked_text, unlocked > unlockedBefore && unlocked <= content.levels.LevelTables.LastLevel ? $"LEVEL {unlocked} UNLOCKED" : "");
            FindWithTag(Tags.MainCamera)?.SendMessage(Messages.PlayMissionAccomplishSound);
            Show(level_success_panel, true);
            SetText(game_end_total_coins, total_coins.ToString());
            SetText(game_end_headshot_count, ended.head_shot_count.ToString());
        }
        else
        {
            Show(level_fail_panel, true);
            Time.TimeScale = 0f;
        }
        show_ads();
        Show(tutorial_panel, false);
    }

    public void make_game_end_mode() => _run.Level.Mode = ModeEnded;

    // Counted in real time: a loss stops the clock, and a game-time wait would leave the level playing behind its panel.
    private IEnumerator EnterEndModeSoon()
    {
        yield return new WaitForSecondsRealtime(EndModeDelay);
        make_game_end_mode();
    }

    public void success_effect_completed() => check_is_heyzap_avail();

    public void check_is_heyzap_avail()
    {
        if (Settings.GetInt(Keys.RateUsPressed) != 0 || _run.level_no % RateUsEvery != 0)
        {
            _run.rate_us_iterator += 1;
            Show(rate_us_panel, false);
            Show(share_us_panel, false);
            return;
        }
        should_show_rate_us = true;
        Show(rate_us_panel, true);
    }

    /// <summary>A completed rewarded video pays the level's reward a second time.</summary>
    public void reward_video_add_coins()
    {
        Settings.SetInt(Keys.TotalCoins, Settings.GetInt(Keys.TotalCoins) + total_coins);
        Show(doubled_panel, true);
        total_coins *= 2;
        SetText(double_coins_text, total_coins.ToString());
        SetText(game_end_total_coins, total_coins.ToString());
    }

    /// <summary>Shares the game; once a share has actually happened it pays the bonus, once per level.</summary>
    public void share_game()
    {
        if (_sharePaid) return;
        if (result_services?.share() != true)
        {
            Log.Info("share: nothing was shared, so no share bonus");
            return;
        }
        _sharePaid = true;
        Settings.Batch(() =>
        {
            Settings.SetInt(Keys.ShareUsPropmt, 1);
            Settings.SetInt(Keys.TotalCoins, Settings.GetInt(Keys.TotalCoins) + ShareBonus);
        });
        total_coins += ShareBonus;
        SetText(game_end_total_coins, total_coins.ToString());
        Show(share_us_panel, false);
        Show(share_added_coins, true);
        if (share_button != null) share_button.Interactable = false;
    }

    public void simple_share() => result_services?.share();

    public void share_close_btn() => Show(share_us_panel, false);

    public void ok_pressed_doubled() => Show(doubled_panel, false);

    public void ok_pressed_share_added_coins()
    {
        Show(share_us_panel, false);
        Show(share_added_coins, false);
    }

    public void restart_btn_pressed()
    {
        request_banner();
        Time.TimeScale = 1f;
        Show(loading_obj, true);
        _run.is_game_end = false;
        loading_obj?.SendMessage(Messages.StartLoadingLoaded);
        click_sound();
    }

    public void home_btn_pressed()
    {
        request_banner();
        Time.TimeScale = 1f;
        Show(loading_obj, true);
        _run.is_game_end = false;
        loading_obj?.SendMessage(Messages.StartLoading, SceneNames.MainMenu);
        click_sound();
    }

    public void next_button_pressed()
    {
        request_banner();
        Time.TimeScale = 1f;
        _run.level_no += 1;
        _run.is_game_end = false;
        _run.make_weapon_selection = true;
        Show(loading_obj, true);
        loading_obj?.SendMessage(Messages.StartLoading, SceneNames.MainMenu);
    }

    public void rate_us_pressed()
    {
        result_services?.open_rate_us();
        click_sound();
    }

    public void buy_button_pressed()
    {
        Show(adv_obj, false);
        Show(store_panel, true);
        store_panel?.SendMessage(Messages.SetPrevPanel, level_fail_panel);
        click_sound();
    }

    public void open_more_games() => result_services?.open_more_games();

    /// <summary>Asks the ads object for the banner, once the game counts as released.</summary>
    public void request_banner()
    {
        if (_run.dev_release) FindWithTag(Tags.AdsObj)?.SendMessage(Messages.ShowBanner, Messages.BannerNetworkFb);
    }

    /// <summary>Asks the ads object for an interstitial and counts the request; without an ads object nothing is asked or counted.</summary>
    public void show_ads()
    {
        if (FindWithTag(Tags.AdsObj) is not { } ads) return;
        _run.ads_counter += 1;
        ads.SendMessage(Messages.StartAd);
    }

    private void click_sound()
    {
        if (Settings.GetFloat(Keys.SoundValue) > 0f) FindWithTag(Tags.MainCamera)?.SendMessage(Messages.PlayClickSound);
    }

    private static void Show(GameObject? panel, bool visible) => panel?.SetActive(visible);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
