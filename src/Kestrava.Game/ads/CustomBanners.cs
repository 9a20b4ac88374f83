using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.ads;

/// <summary>Sends a banner message to the two house banners, each only if it is there.</summary>
public static class CustomBanners
{
    public static void Send(World world, string message)
    {
        world.FindWithTag(Tags.CustomBanner)?.SendMessage(message);
        world.FindWithTag(Tags.CustomBannerTimer)?.SendMessage(message);
    }
}
