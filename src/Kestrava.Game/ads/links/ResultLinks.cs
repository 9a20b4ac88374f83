using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Links;
using Kestrava.Game.level.results;

namespace Kestrava.Game.ads.links;

/// <summary>The results' share, rate and more-games buttons, through the share sheet and the checked opener.</summary>
public sealed class ResultLinks(Share sharer) : IResultServices
{
    public bool share() => sharer.share_game();

    public void open_rate_us() => Opener.Open(LinkBook.For(sharer.World).rate_us_link);

    public void open_more_games() => Opener.Open(LinkBook.For(sharer.World).more_games_link1);

    private IUrlOpener Opener => PlatformServices.For(sharer.World).Opener;
}
