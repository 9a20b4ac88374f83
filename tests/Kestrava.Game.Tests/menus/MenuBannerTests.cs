using Kestrava.Engine.Core;
using Kestrava.Game.ads;
using Kestrava.Game.content;
using Kestrava.Game.data;

namespace Kestrava.Game.Tests.menus;

public class MenuBannerTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_menu_hides_the_banner_then_asks_for_one_a_second_later_once_released(bool released, int shown)
    {
        read_date.dev_release = released;
        try
        {
            using var menu = new MenuTestWorld();
            menu.World.Scenes.Load(SceneNames.MainMenu);
            menu.Step();
            var ads = new GameObject(menu.World, "ads") { Tag = Tags.AdsObj }.AddComponent<AdsProbe>();
            menu.Step();
            Assert.Equal(1, ads.hidden);
            Assert.Empty(ads.banners);

            menu.Step(70);
            Assert.Equal(shown, ads.banners.Count);
            Assert.All(ads.banners, network => Assert.Equal("unity", network));
        }
        finally
        {
            read_date.dev_release = false;
        }
    }

    private sealed class AdsProbe : Behaviour
    {
        public readonly List<string> banners = [];
        public int hidden;

        public void show_banner(string network) => banners.Add(network);
        public void hide_banner() => hidden++;
    }
}
