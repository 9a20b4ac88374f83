/*
 * Shows one random banner per request and hides the others, until a close hides them all. Requests
 * and closes switch only the listed banners.
 */
using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.house;

/// <summary>The house banner that stands in at once: one promoted game picked at random on each request.</summary>
public sealed class custom_banner : Behaviour
{
    public List<GameObject> banners = [];
    public GameObject? ads_Object;

    protected override void OnEnable()
    {
        GameObject.Tag = Tags.CustomBanner;
        // The banner shown here is hidden again below, so enabling ends with none on show, but the
        // pick still uses up a number from the shared PromotionDraws sequence.
        screen_change();
        ads_Object = FindWithTag(Tags.AdsObj);
        BannerSet.HideAll(banners);
    }

    protected override void OnDisable() => StopAllCoroutines();

    public void on_btn_banner() => screen_change();

    public void screen_change()
    {
        BannerSet.HideAll(banners);
        if (banners.Count > 0) banners[PromotionDraws.For(World).Range(0, banners.Count)].SetActive(true);
    }

    public void close_btn_banner() => BannerSet.HideAll(banners);

    public void more_game_pressed_1() => ProductPage.OpenMoreGames(World);

    public void open_link(string pkg_id) => ProductPage.Open(World, pkg_id);
}
