/*
 * Watches the calls the menu makes to the ad object, using a probe that counts hides and records
 * banner requests.
 */
using Kestrava.Engine.Core;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.menus;

public class MenuBannerTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_menu_hides_the_banner_then_asks_for_one_a_second_later_once_released(bool released, int shown)
    {
        using var menu = new MenuTestWorld();
        RunState.For(menu.World).dev_release = released;
        menu.World.Scenes.Load(SceneNames.MainMenu);
        menu.Step();
        var ads = new GameObject(menu.World, "ads") { Tag = Tags.AdsObj }.AddComponent<AdsProbe>();
        menu.Step();
        Assert.Equal(1, ads.hidden);
        Assert.Empty(ads.banners);

        // Seventy frames are about 1.17 seconds, enough to pass the one-second delay.
        menu.Step(70);
        Assert.Equal(shown, ads.banners.Count);
        Assert.All(ads.banners, network => Assert.Equal("unity", network));
    }

    /// <summary>
    /// The type is private to this test, so the menu can reach it just by its tag and method names;
    /// renaming a method breaks the link.
    /// </summary>
    private sealed class AdsProbe : Behaviour
    {
        public readonly List<string> banners = [];
        public int hidden;

        public void show_banner(string network) => banners.Add(network);
        public void hide_banner() => hidden++;
    }
}
