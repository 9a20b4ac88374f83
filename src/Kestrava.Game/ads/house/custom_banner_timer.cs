using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Timing;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.house;

/// <summary>
/// The house banner that takes turns: each request starts a rotation that shows the next promoted game every 5 s
/// of real time (so it keeps turning while paused), the first one 5 s after the request. A close stops them all.
/// </summary>
public sealed class custom_banner_timer : Behaviour
{
    public const float TurnSeconds = 5f;

    private static readonly WaitForSecondsRealtime Turn = new(TurnSeconds);

    public List<GameObject> banners = [];
    public int counter;

    protected override void OnEnable() => GameObject.Tag = Tags.CustomBannerTimer;

    protected override void OnDisable() => StopAllCoroutines();

    public void on_btn_banner() => StartCoroutine(rotate());

    public void close_btn_banner()
    {
        StopAllCoroutines();
        BannerSet.HideAll(banners);
    }

    public void disable_all() => BannerSet.HideAll(banners);

    public void disable_it() => BannerSet.HideAll(banners);

    public void more_game_pressed_1() => ProductPage.OpenMoreGames(World);

    public void open_link(string pkg_id) => ProductPage.Open(World, pkg_id);

    private IEnumerator rotate()
    {
        while (true)
        {
            yield return Turn;
            if (counter >= banners.Count) counter = 0;
            if (banners.Count == 0) continue;
            BannerSet.ShowOnly(banners, counter);
            counter += 1;
        }
    }
}
