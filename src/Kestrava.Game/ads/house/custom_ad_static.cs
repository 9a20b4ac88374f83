/*
 * Rotates a tile through three parallel lists, where one index picks the picture, name and package
 * id of the same game. The coroutine runs from enable to disable, and each turn leaves its choice
 * in pkg_id. open_link reads that field at the moment of the tap, so the page it opens belongs to
 * the game drawn last.
 */
using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Timing;
using Kestrava.Engine.UI;
using Kestrava.Game.ads.links;
using Kestrava.Engine.Platform;

namespace Kestrava.Game.ads.house;

/// <summary>The sponsored tile: a random promoted game every 2 s of game time while it shows; a tap opens its store page.</summary>
public sealed class custom_ad_static : Behaviour
{
    public const float TurnSeconds = 2f;

    private static readonly WaitForSeconds Turn = new(TurnSeconds);

    public Image? icon;
    public Text? game_name;
    public List<Sprite> game_images = [];
    public List<string> game_names = [];
    public List<string> games_links = [];

    public string pkg_id { get; private set; } = "";

    protected override void OnEnable() => StartCoroutine(change());

    protected override void OnDisable() => StopAllCoroutines();

    protected override void OnDestroy() => StopAllCoroutines();

    public void open_link() => ProductPage.Open(World, pkg_id);

    public void open_sponsored_link() => PlatformServices.For(World).Opener.Open(StoreAddresses.AdPrivacyPage);

    private IEnumerator change()
    {
        while (true)
        {
            // The shortest list sets the range, so the index is valid in all three: with 5 images,
            // 4 names and 3 links, only 0 to 2 are drawn.
            int count = Math.Min(game_images.Count, Math.Min(game_names.Count, games_links.Count));
            if (count > 0)
            {
                int r = PromotionDraws.For(World).Range(0, count);
                if (icon != null) icon.Sprite = game_images[r];
                if (game_name != null) game_name.Value = game_names[r];
                pkg_id = games_links[r];
            }
            yield return Turn;
        }
    }
}
