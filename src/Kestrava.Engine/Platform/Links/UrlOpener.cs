using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Platform.Links;

/// <summary>Checks every address, logs every open and refusal, and hands what passes to the platform's opener program.</summary>
public sealed class UrlOpener(IProcessStarter starter, string program) : IUrlOpener
{
    public string Program { get; } = program;

    /// <summary>The platform's own opener: xdg-open on Linux, open on macOS, explorer on Windows.</summary>
    public static string PlatformProgram()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "/usr/bin/open";
        return "/usr/bin/xdg-open";
    }

    public bool Open(string? address)
    {
        if (WebAddress.Problem(address) is { } problem)
        {
            Log.Error($"refused to open \"{WebAddress.Printable(address)}\": {problem}");
            return false;
        }
        Log.Info($"opening {address} with {Program}");
        starter.Start(Program, address!);
        return true;
    }
}
