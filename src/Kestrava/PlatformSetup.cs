/*
 * Builds the platform services from the run's options and adds them to the world as one system,
 * from which WindowRun later fetches the share sheet to give it a clipboard.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.Platform.Http;
using Kestrava.Engine.Platform.Links;
using Kestrava.Engine.Platform.Sharing;

namespace Kestrava;

/// <summary>Gives the world the real platform services, shaped by the run's options.</summary>
public static class PlatformSetup
{
    /// <summary>
    /// The platform's own opener is looked up only when --url-opener is absent. The clock goes in
    /// as a function, so that each call reads the current time.
    /// </summary>
    public static PlatformServices Install(World world, CommandLine options) =>
        world.AddSystem(new PlatformServices(
            new NetworkHttpGetter(),
            new UrlOpener(new ProcessStarter(), options.UrlOpener ?? UrlOpener.PlatformProgram()),
            new ClipboardShareSheet(),
            new DeviceFacts(options.Platform, options.Dev, () => DateTime.UtcNow),
            new RemoteAddresses(options.Remotes),
            options.AdDemo));
}
