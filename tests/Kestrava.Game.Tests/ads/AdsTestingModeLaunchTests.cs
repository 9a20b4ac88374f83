/*
 * Starts the game along each launch path, once as a development build and once as a release build,
 * and compares what the ads object, the run and the store hold afterwards. Both tests share one
 * launch helper and one list of paths, so a path that skips the testing mode, or applies it
 * wrongly, fails by name.
 */
using Kestrava.Game.ads;
using Kestrava.Game.ads.networks;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.ads;

public sealed class AdsTestingModeLaunchTests
{
    /// <summary>
    /// The columns are a label, a level and a scene, the last two handed to GameLaunch.Open. The
    /// label goes into the failure messages and steers nothing.
    /// </summary>
    public static TheoryData<string, int?, string?> Launches => new()
    {
        { "boot", null, null },
        { "level straight away", 3, null },
        { "menu scene", null, SceneNames.MainMenu },
        { "level scene", null, SceneNames.Level },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_development_build_gets_the_testing_mode_coins_and_ads_on_every_launch_path(string launch, int? level, string? scene)
    {
        using var platform = new PlatformWorld(dev: true, today: DayBeforeRelease);
        var (run, ads) = Launch(platform, level, scene);

        Assert.True(run.ignore_country, launch);
        Assert.Equal(Kestrava.Game.menus.preloadingscene.TestingCoins, platform.Store.GetInt(Keys.TotalCoins));
        // The date and the country would both keep the gates shut here, so open gates prove that
        // the testing mode ran.
        Assert.True(run.dev_release && run.starter_dev_release, launch);
        Assert.True(ads.GetComponent<video_ads_init>()!.enableTestMode, launch);
        Assert.Equal(AdPlacements.FbTestBanner, ads.GetComponent<Fb_Banner>()!.fb_banner_id);
        Assert.Equal(AdPlacements.FbTestInterstitial, ads.GetComponent<FB_Ads_Calling>()!.fb_ins_id);
        Assert.Equal(AdPlacements.FbTestFill, ads.GetComponent<FB_Ads_Calling>()!.fb_fill_id);
    }

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_release_build_keeps_its_own_placements_and_gates_on_every_launch_path(string launch, int? level, string? scene)
    {
        using var platform = new PlatformWorld(dev: false, today: DayBeforeRelease);
        var (run, ads) = Launch(platform, level, scene);

        Assert.False(run.ignore_country, launch);
        Assert.Equal(BootSeeding.ReleaseCoins, platform.Store.GetInt(Keys.TotalCoins));
        // The or makes one open gate enough to fail, so both must be shut.
        Assert.False(run.dev_release || run.starter_dev_release, launch);
        Assert.False(ads.GetComponent<video_ads_init>()!.enableTestMode, launch);
        Assert.Equal(AdPlacements.FbBanner, ads.GetComponent<Fb_Banner>()!.fb_banner_id);
        Assert.Equal(AdPlacements.FbInterstitial, ads.GetComponent<FB_Ads_Calling>()!.fb_ins_id);
    }

    /// <summary>
    /// One day short of the first date on which the gates open by themselves.
    /// </summary>
    private static readonly DateOnly DayBeforeRelease = new(2016, 5, 27);

    /// <summary>A player in the restricted country before the release date: only testing mode opens the gates.</summary>
    private static (RunState run, Kestrava.Engine.Core.GameObject ads) Launch(PlatformWorld platform, int? level, string? scene)
    {
        // The country must be in the store, and the scenes registered, before the launch opens
        // one.
        platform.Store.SetString(Keys.WhichCountry, Kestrava.Game.ads.gates.CountryRule.RestrictedCountry);
        GameScenes.Register(platform.World);
        GameLaunch.Open(platform.World, level, scene, autostart: false);
        // Lets the launch settle before the ads object is looked up by its tag.
        platform.Step(3);
        var ads = platform.World.FindWithTag(Tags.AdsObj)!;
        return (RunState.For(platform.World), ads);
    }
}
