/*
 * Builds the full-screen house ad for either ad kind and hands its running to a HouseAdPanel. Both
 * public methods start with Card, which draws a promoted game, puts up a canvas with a dialog and
 * adds the panel to the canvas object. They then give the panel its duration, callback and
 * countdown text and return with the ad still showing. The panel counts in its own Update,
 * destroys the canvas object when the ad is over, and only then calls back.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Platform.Ads;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.ads.house;
using Kestrava.Game.data;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.ads;

/// <summary>Shows the stand-in networks' fill as our own full-screen house ads, over whatever scene is open.</summary>
public sealed class HouseAdScreen(World world) : IAdScreen
{
    public const float InterstitialSeconds = 5f;
    public const float VideoSeconds = 8f;
    public const string InterstitialName = "house_interstitial";
    public const string VideoName = "house_rewarded_video";

    /// <summary>
    /// Positions on the card are measured from its middle with y upward, so the edges lie at 300
    /// and -300. The 56 high button at -262 reaches down to -290 and still fits.
    /// </summary>
    private static readonly Vector2 CardSize = new(860f, 600f);
    private static readonly Vector2 ArtSize = new(640f, 360f);

    public void ShowInterstitial(Action closed)
    {
        var (panel, card, game) = Card(InterstitialName, "SPONSORED");
        panel.seconds = InterstitialSeconds;
        panel.closed = closed;
        // Left empty because the panel writes it on its first Update: its last shown number starts
        // at -1, so even the first value, 5, counts as a change.
        panel.countdown = Line(card, "countdown", "", new Vector2(300f, 262f), 22f, Muted);
        Line(card, "game_name", game.Name, new Vector2(0f, -168f), 40f, Title);
        Line(card, "tagline", game.Tagline, new Vector2(0f, -208f), 24f, Body);
        // The tap only opens the product page; the ad still ends through its countdown.
        var get = TextButton(card, "get", "GET IT FREE", Go, () => ProductPage.Open(world, game.PackageId));
        get.RectTransform.Place(Middle, new Vector2(0f, -262f), new Vector2(240f, 56f));
    }

    public void ShowRewardedVideo(Action<AdVideoResult> ended)
    {
        var (panel, card, game) = Card(VideoName, "REWARDED VIDEO");
        // Selects the callback as well as the wording: without it the panel would invoke closed,
        // which is null here, and ended would not be called.
        panel.video = true;
        panel.seconds = VideoSeconds;
        panel.ended = ended;
        panel.countdown = Line(card, "countdown", "", new Vector2(300f, 262f), 22f, Muted);
        Line(card, "game_name", game.Name, new Vector2(0f, -168f), 34f, Title);
        Line(card, "reward_hint", "Watch to the end to double your coins", new Vector2(0f, -206f), 22f, Body);

        var track = UiObjects.Create<Image>("progress_track", card);
        track.Color = new Color(0.2f, 0.22f, 0.27f);
        track.RaycastTarget = false;
        track.RectTransform.Place(Middle, new Vector2(0f, -140f), new Vector2(ArtSize.X, 8f));
        var bar = UiObjects.Create<Image>("progress", track.Transform);
        bar.Color = PanelEdge;
        bar.RaycastTarget = false;
        // The panel drives FillAmount with elapsed time over seconds, so after 2 of the 8 seconds
        // a quarter of the 640 wide track is filled.
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        bar.RectTransform.Stretch();
        panel.progress = bar;

        var skip = TextButton(card, "skip", "SKIP", Neutral, panel.skip, ButtonRole.Back);
        skip.RectTransform.Place(Middle, new Vector2(0f, -258f), new Vector2(200f, 52f));
    }

    /// <summary>The modal card both ads share: a heading, a promoted game's art and the panel that runs it.</summary>
    private (HouseAdPanel panel, Transform card, PromotedGame game) Card(string name, string heading)
    {
        var games = PromotedGames.All;
        // The draw is used as an index, so it has to stay below games.Count: 0 to 2 with three
        // games.
        var game = games[PromotionDraws.For(world).Range(0, games.Count)];
        var canvas = UiObjects.CreateCanvas(world, name, CanvasOrders.HouseAds);
        var (veil, card) = Dialog("house_ad", canvas.Transform, CardSize);
        veil.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.85f);
        Line(card, "heading", heading, new Vector2(0f, 262f), 24f, PanelEdge);
        var art = UiObjects.Create<Image>("art", card);
        art.Sprite = game.Art;
        art.RaycastTarget = false;
        art.RectTransform.Place(Middle, new Vector2(0f, 40f), ArtSize);
        // The panel sits on the canvas object because it destroys its own GameObject at the end,
        // which takes the veil and the card with it.
        var panel = canvas.GameObject.AddComponent<HouseAdPanel>();
        return (panel, card, game);
    }

    private static Text Line(Transform parent, string name, string value, Vector2 at, float size, Color color)
    {
        var text = Label(parent, name, value, size, color);
        text.RectTransform.Place(Middle, at, new Vector2(CardSize.X - 40f, size + 12f));
        return text;
    }
}
