namespace Kestrava.Engine.Platform;

/// <summary>The outside addresses the game fetches, by name: the configured ones, unless a run names its own.</summary>
public sealed class RemoteAddresses(IReadOnlyDictionary<string, string>? overrides = null)
{
    private readonly IReadOnlyDictionary<string, string> _overrides = overrides ?? new Dictionary<string, string>();

    /// <summary>The address of <paramref name="name"/>: this run's override, else <paramref name="configured"/>.</summary>
    public string Resolve(string name, string configured) => _overrides.TryGetValue(name, out var address) ? address : configured;
}
