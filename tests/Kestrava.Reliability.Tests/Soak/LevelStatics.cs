namespace Kestrava.Reliability.Tests.Soak;

/// <summary>Fixtures that play whole levels share the game's process-wide statics, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelStatics
{
    public const string Name = "level statics";
}
