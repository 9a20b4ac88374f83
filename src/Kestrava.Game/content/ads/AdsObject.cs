using Kestrava.Engine.Core;
using Kestrava.Engine.Platform;
using Kestrava.Game.ads;
using Kestrava.Game.ads.gates;
using Kestrava.Game.ads.links;
using Kestrava.Game.ads.networks;
using Kestrava.Game.data;
using Kestrava.Game.menus;

namespace Kestrava.Game.content.ads;

/// <summary>
/// Builds, once per run, what ads need in every scene: the ads object (the dispatcher, the banner switch, the
/// network adapters, the country lookup and the remote more-games link), the date checker with the two release
/// gates, and the house banners. All of it outlives scene changes; the networks show their fill on our house-ad screen.
/// </summary>
public static class AdsObject
{
    public const string DateCheckerName = "date_checker";

    /// <summary>The ads object, built unless the run has one.</summary>
    public static GameObject Ensure(World world) => world.FindWithTag(Tags.AdsObj) ?? Build(world);

    /// <summary>The object that carries the two release gates, once <see cref="Ensure"/> has built it.</summary>
    public static GameObject? DateChecker(World world) => world.FindObjectOfType<read_date>()?.GameObject;

    private static GameObject Build(World world)
    {
        PlatformServices.For(world).Ads.ShowOn(new HouseAdScreen(world));
        GameObject ads = null!;
        world.Build(() =>
        {
            HouseBanners.Build(world);
            ads = new GameObject(world, "ads_obj") { Tag = Tags.AdsObj };
            ads.AddComponent<infinite_object>();
            ads.AddComponent<ads_calling>();
            ads.AddComponent<Banner_Manager>();
            ads.AddComponent<video_ads_init>();
            ads.AddComponent<FB_Ads_Calling>();
            ads.AddComponent<Fb_Banner>();
            ads.AddComponent<Fb_Reward_video>();
            ads.AddComponent<chartboost_implementation>();
            ads.AddComponent<unity_ads_calling>();
            ads.AddComponent<UnityBanner>();
            ads.AddComponent<GeoData>();
            ads.AddComponent<remote_more_games_global>();

            var dates = new GameObject(world, DateCheckerName);
            world.DontDestroyOnLoad(dates);
            dates.AddComponent<read_date>();
            dates.AddComponent<read_date_starter>();
        });
        return ads;
    }
}
