using Kestrava.Engine.Diagnostics;

namespace Kestrava.Game.menus;

/// <summary>The outside links of the menu: the store's rate page, more games, the privacy policy and sharing the game.</summary>
public partial class main_menu_1
{
    public void rate_us_btn_pressed()
    {
        open_link("the rate page");
        click();
    }

    public void more_game_pressed()
    {
        open_link("the more-games page");
        click();
    }

    public void open_more_games1() => open_link("the more-games page");

    public void top_more_games_Pressed() => open_link("the more-games page");

    public void privacy() => open_link("the privacy policy");

    public void share_game()
    {
        Log.Info("share: this build has no share service; nothing was shared");
        click();
    }

    private static void open_link(string page) => Log.Info($"links: this build has no link opener; {page} was not opened");
}
