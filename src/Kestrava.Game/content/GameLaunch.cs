using Kestrava.Engine.Core;
using Kestrava.Engine.Platform;
using Kestrava.Game.ads;
using Kestrava.Game.data;
using Kestrava.Game.menus.settings;
using Kestrava.Game.state;

namespace Kestrava.Game.content;

/// <summary>Opens the first scene of a run: the boot scene, a level straight away, or a named developer scene.</summary>
public static class GameLaunch
{
    public static void Open(World world, int? level, string? scene, bool autostart)
    {
        SettingsApplier.Attach(world);
        var run = RunState.For(world);
        run.autostart = autostart;
        if (scene != null)
        {
            if (scene is SceneNames.MainMenu or SceneNames.Level) StandInForBoot(world);
            world.Scenes.Load(scene);
            return;
        }
        if (level is not int number)
        {
            world.Scenes.Load(SceneNames.Boot);
            return;
        }
        StandInForBoot(world);
        run.level_no = number;
        world.Scenes.Load(SceneNames.Level);
    }

    /// <summary>What the boot does for a launch that skips it: the seeded keys and the ads object, in a development build with the testing mode.</summary>
    private static void StandInForBoot(World world)
    {
        bool development = PlatformServices.For(world).Device.DevelopmentBuild;
        BootSeeding.Apply(world.Settings, development ? menus.preloadingscene.TestingCoins : BootSeeding.ReleaseCoins);
        var adsObject = ads.AdsObject.Ensure(world);
        if (development) AdsTestingMode.Enable(world, adsObject, ads.AdsObject.DateChecker(world), replaceIds: true, alterDates: true);
    }
}
