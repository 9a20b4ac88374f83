using Kestrava.Engine.Core;
using Kestrava.Game.ads.networks;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.ads;

/// <summary>
/// The ads object's dispatcher: walks the interstitial waterfall on "start_ad", one network after another until one
/// shows, and pays a watched rewarded video to the double-coins button that asked for it. An interstitial asked for
/// while the level is in play or the kill camera rolls waits for the results or the menu; a scene change drops it.
/// </summary>
public sealed class ads_calling : Behaviour
{
    public string[] formation = [Messages.ShowInterstitialFb, Messages.ShowUntiyAd, Messages.ShowFillFb, Messages.ShowCbIns, Messages.ShowCbHome];
    public string[] selected_formation = [];
    public int ad_counter;

    /// <summary>The button that asked for the last rewarded video.</summary>
    public GameObject? is_double_coins;

    public InGameGUI? ingameGUI_script;

    private chartboost_implementation? CB_script;
    private unity_ads_calling? unity_script;
    private Fb_Reward_video? fb_reward_script;
    private bool _interstitialWaiting;

    /// <summary>True while a "start_ad" waits for a moment that interrupts nothing.</summary>
    public bool interstitial_waiting => _interstitialWaiting;

    protected override void Awake() => World.Scenes.SceneLoaded += DropWaitingInterstitial;

    protected override void OnDestroy() => World.Scenes.SceneLoaded -= DropWaitingInterstitial;

    protected override void Start()
    {
        formation = [Messages.ShowUntiyAd, Messages.ShowInterstitialFb, Messages.ShowFillFb, Messages.ShowCbIns, Messages.ShowCbHome];
        selected_formation = formation;
        CB_script = GetComponent<chartboost_implementation>();
        unity_script = GetComponent<unity_ads_calling>();
        fb_reward_script = GetComponent<Fb_Reward_video>();
    }

    protected override void Update()
    {
        if (!_interstitialWaiting || InterruptsSomething()) return;
        _interstitialWaiting = false;
        RunWaterfall();
    }

    public void start_ad()
    {
        if (InterruptsSomething()) _interstitialWaiting = true;
        else RunWaterfall();
    }

    public void rotate_ads()
    {
        ad_counter += 1;
        if (ad_counter < selected_formation.Length) SendMessage(selected_formation[ad_counter]);
        else ad_counter = 0;
    }

    public bool is_reward_avail()
    {
        if (fb_reward_script != null && fb_reward_script.is_reward_vid_avail()) return true;
        if (unity_script != null && unity_script.is_ad_available()) return true;
        return CB_script != null && CB_script.is_reward_avail();
    }

    public void show_reward(GameObject requester)
    {
        is_double_coins = requester;
        if (fb_reward_script != null && fb_reward_script.is_reward_vid_avail()) fb_reward_script.ShowRewardedVideo();
        else if (unity_script != null && unity_script.is_ad_available()) unity_script.show_ad();
        else if (CB_script != null && CB_script.is_reward_avail()) CB_script.show_CB_reward_video();
    }

    /// <summary>Pays once, and only a double-coins button that is still there; any other reward is dropped.</summary>
    public void ad_the_reward()
    {
        var requester = is_double_coins;
        is_double_coins = null;
        if (requester == null || requester.IsDestroyed || requester.Tag != Tags.DoubleCoins) return;
        ingameGUI_script = FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
        ingameGUI_script?.reward_video_add_coins();
    }

    public void yes_consent(int _) { }

    private void RunWaterfall()
    {
        ad_counter = 0;
        if (selected_formation.Length > 0) SendMessage(selected_formation[0]);
    }

    private bool InterruptsSomething()
    {
        var level = RunState.For(World).Level;
        return (level.Mode == InGameGUI.ModePlaying && !RunState.For(World).is_game_end) || level.is_golden_bullet;
    }

    private void DropWaitingInterstitial(string scene) => _interstitialWaiting = false;
}
