using Kestrava.Engine.Core;
using Kestrava.Engine.Platform.Device;
using Kestrava.Game.ads;
using Kestrava.Game.content.ads;
using Kestrava.Game.data;
using Kestrava.Game.level;

namespace Kestrava.Game.Tests.ads;

/// <summary>The run's ads object on doubles of the platform, with a results HUD to pay rewards to.</summary>
internal sealed class AdsTestWorld : IDisposable
{
    public AdsTestWorld(DevicePlatform platform = DevicePlatform.Desktop, bool adDemo = false, Action<PlatformWorld>? before = null)
    {
        Platform = new PlatformWorld(platform, adDemo: adDemo);
        before?.Invoke(Platform);
        Ads = AdsObject.Ensure(World);
        Dispatcher = Ads.GetComponent<ads_calling>()!;
        Platform.Step();
    }

    public PlatformWorld Platform { get; }
    public World World => Platform.World;
    public GameObject Ads { get; }
    public ads_calling Dispatcher { get; }

    public int HouseAdsShowing(string name) => World.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    /// <summary>A results HUD whose doubled panel shows when a reward is paid.</summary>
    public GameObject ResultsHud()
    {
        var doubled = Platform.Create("doubled_panel");
        doubled.SetActive(false);
        var gui = Platform.Create("hud", Tags.InGameGui).AddComponent<InGameGUI>();
        gui.doubled_panel = doubled;
        return doubled;
    }

    public GameObject Requester(string tag = Tags.DoubleCoins) => Platform.Create("double_coins", tag);

    /// <summary>Presses the skip of the house video on screen.</summary>
    public void SkipVideo() => World.FindObjectOfType<HouseAdPanel>()!.skip();

    public void Dispose() => Platform.Dispose();
}
