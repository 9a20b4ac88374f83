namespace Kestrava.Reliability.Tests.Soak;

/// <summary>Fixtures that play whole levels share the engine's process-wide parts (the current world, the log's subscribers), so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelStatics
{
    public const string Name = "level statics";
}
