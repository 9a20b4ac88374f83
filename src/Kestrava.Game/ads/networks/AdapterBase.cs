using Kestrava.Engine.Core;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Ads;
using Kestrava.Engine.Platform.Device;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.networks;

/// <summary>What every network adapter on the ads object needs: its networks, the platform, and the ads object to answer.</summary>
public abstract class AdapterBase : Behaviour
{
    protected AdNetworks Networks => PlatformServices.For(World).Ads;

    protected DevicePlatform Platform => PlatformServices.For(World).Device.Platform;

    protected void SendToAds(string message) => FindWithTag(Tags.AdsObj)?.SendMessage(message);

    /// <summary>Calls <paramref name="reload"/> after every scene load while this adapter lives.</summary>
    protected void ReloadOnSceneLoad(Action<string> reload)
    {
        World.Scenes.SceneLoaded += reload;
        _unsubscribe = () => World.Scenes.SceneLoaded -= reload;
    }

    private Action? _unsubscribe;

    protected override void OnDestroy() => _unsubscribe?.Invoke();
}
