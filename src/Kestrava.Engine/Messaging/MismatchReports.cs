using Kestrava.Engine.Core;

namespace Kestrava.Engine.Messaging;

/// <summary>The handler and argument kinds whose mismatch this world has already reported, so each is said once.</summary>
internal sealed class MismatchReports : WorldSystem
{
    private readonly HashSet<string> _reported = [];

    public static MismatchReports Of(World world) => world.GetSystem<MismatchReports>() ?? world.AddSystem(new MismatchReports());

    /// <summary>True the first time <paramref name="key"/> is seen.</summary>
    public bool First(string key) => _reported.Add(key);
}
