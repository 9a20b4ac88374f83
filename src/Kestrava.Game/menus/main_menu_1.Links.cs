using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform;
using Kestrava.Game.ads.links;

namespace Kestrava.Game.menus;

/// <summary>The outside links of the menu: the store's rate page, more games, the privacy policy and sharing the game.</summary>
public partial class main_menu_1
{
    public void rate_us_btn_pressed()
    {
        Open(LinkBook.For(World).rate_us_link);
        click();
    }

    public void more_game_pressed()
    {
        Open(LinkBook.For(World).more_games_link);
        click();
    }

    public void open_more_games1() => Open(LinkBook.For(World).more_games_link1);

    public void top_more_games_Pressed() => Open(LinkBook.For(World).more_games_link1);

    public void privacy() => Open(LinkBook.For(World).privacy_link);

    /// <summary>Shares the game through the scene's share behaviour; the menu pays nothing for it.</summary>
    public void share_game()
    {
        var sharer = World.FindObjectOfType<Share>();
        if (sharer == null) Log.Error("share: the menu has no share behaviour");
        else sharer.share_game();
    }

    private void Open(string address) => PlatformServices.For(World).Opener.Open(address);
}
