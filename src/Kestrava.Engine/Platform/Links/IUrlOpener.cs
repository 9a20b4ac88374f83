namespace Kestrava.Engine.Platform.Links;

/// <summary>Opens an outside address in the platform's browser or store.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="address"/> when it passes <see cref="WebAddress"/>; false (and a log line) when it is refused.</summary>
    bool Open(string? address);
}
