namespace Kestrava.Engine.Tests;

/// <summary>Tests that read what the log says run alone: the log is process-wide, so tests running beside them would write into what they read.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogLines
{
    public const string Name = "log lines";
}
