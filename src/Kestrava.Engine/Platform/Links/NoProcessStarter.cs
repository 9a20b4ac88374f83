using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Platform.Links;

/// <summary>For a world with no opener program: a checked address is logged and goes nowhere.</summary>
public sealed class NoProcessStarter : IProcessStarter
{
    public void Start(string program, string argument) => Log.Info($"no opener program on this run; {argument} was not opened");
}
