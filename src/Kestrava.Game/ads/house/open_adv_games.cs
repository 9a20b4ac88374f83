using Kestrava.Engine.Core;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Device;
using Kestrava.Game.ads.links;

namespace Kestrava.Game.ads.house;

/// <summary>Opens a promoted game's page: the Android store's on Android and the desktop, the iPhone store's on iPhone.</summary>
public sealed class open_adv_games : Behaviour
{
    public void open_link(string pkg_id)
    {
        var platform = PlatformServices.For(World);
        switch (platform.Device.Platform)
        {
            case DevicePlatform.Android:
            case DevicePlatform.Desktop:
                platform.Opener.Open(StoreAddresses.AndroidProductPage(pkg_id));
                break;
            case DevicePlatform.Ios:
                platform.Opener.Open(StoreAddresses.IosProductPage(pkg_id));
                break;
        }
    }
}
