using Kestrava.Engine.Core;
using Kestrava.Engine.Platform.Ads;
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.Platform.Http;
using Kestrava.Engine.Platform.Links;
using Kestrava.Engine.Platform.Sharing;

namespace Kestrava.Engine.Platform;

/// <summary>
/// The outside world as the game sees it: HTTP, the address opener, the share sheet, the device facts, the
/// remote addresses and the ad networks. The host installs the real ones; a world without them gets an
/// offline set that fetches nothing, opens nothing and shares nothing, each with a log line.
/// </summary>
public sealed class PlatformServices : WorldSystem
{
    public PlatformServices(IHttpGetter http, IUrlOpener opener, IShareSheet share, DeviceFacts device, RemoteAddresses? remotes = null, bool adDemo = false)
    {
        Http = http;
        Opener = opener;
        Share = share;
        Device = device;
        Remotes = remotes ?? new RemoteAddresses();
        Ads = new AdNetworks(adDemo);
    }

    public IHttpGetter Http { get; }
    public IUrlOpener Opener { get; }
    public IShareSheet Share { get; }
    public DeviceFacts Device { get; }
    public RemoteAddresses Remotes { get; }

    /// <summary>The stand-in ad networks: never ready, unless the run fills them with house ads (--ad-demo).</summary>
    public AdNetworks Ads { get; }

    public static PlatformServices For(World world) => world.GetSystem<PlatformServices>() ?? world.AddSystem(Offline());

    /// <summary>A desktop with no network and no opener program.</summary>
    public static PlatformServices Offline() =>
        new(new OfflineHttpGetter(), new UrlOpener(new NoProcessStarter(), "(none)"), new ClipboardShareSheet(), DeviceFacts.Desktop());

    /// <summary>Answers arrive before the behaviours' Update, so a waiting routine sees them the same frame.</summary>
    public override void EarlyUpdate() => Http.Deliver();

    public override void Dispose() => (Http as IDisposable)?.Dispose();
}
