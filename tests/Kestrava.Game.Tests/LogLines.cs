namespace Kestrava.Game.Tests;

/// <summary>Tests that expect an error line run alone: the log is process-wide, and tests that expect none would see their lines.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogLines
{
    public const string Name = "log lines";
}
