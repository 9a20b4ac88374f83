using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.ads;

/// <summary>
/// The results' double-coins button: shown only while a rewarded video is ready, and pressing it is the only way a
/// rewarded video starts. Its object carries the tag "double_coins", which the reward is paid to.
/// </summary>
public sealed class double_coins : Behaviour
{
    public ads_calling? unity_ads_script;

    protected override void Awake() => GameObject.Tag = Tags.DoubleCoins;

    protected override void Start() => check_again_for_ad_avail();

    public void check_again_for_ad_avail()
    {
        unity_ads_script = FindWithTag(Tags.AdsObj)?.GetComponent<ads_calling>();
        GameObject.SetActive(unity_ads_script != null && unity_ads_script.is_reward_avail());
    }

    public void double_coins_pressed()
    {
        unity_ads_script?.show_reward(GameObject);
        GameObject.SetActive(false);
    }
}
