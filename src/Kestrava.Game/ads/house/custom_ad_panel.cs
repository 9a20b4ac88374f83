/*
 * Swaps promotion pages in a coroutine tied to the object's active state: enabling starts the loop
 * and disabling stops it, so showing the panel again begins one fresh rotation.
 */
using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Timing;

namespace Kestrava.Game.ads.house;

/// <summary>A panel of promotion pages: a random page every 5 s of game time while it shows.</summary>
public sealed class custom_ad_panel : Behaviour
{
    public const float TurnSeconds = 5f;

    private static readonly WaitForSeconds Turn = new(TurnSeconds);

    public List<GameObject> panels = [];

    protected override void OnEnable() => StartCoroutine(change());

    protected override void OnDisable() => StopAllCoroutines();

    public void open_link(string pkg_id) => ProductPage.Open(World, pkg_id);

    public void off_all_panels() => BannerSet.HideAll(panels);

    private IEnumerator change()
    {
        while (true)
        {
            // The draw runs from 0 to Count - 1, so three panels give 0, 1 or 2, and the same page
            // can come up twice running.
            if (panels.Count > 0) BannerSet.ShowOnly(panels, PromotionDraws.For(World).Range(0, panels.Count));
            yield return Turn;
        }
    }
}
