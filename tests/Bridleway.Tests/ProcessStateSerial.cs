namespace Bridleway.Tests;

/// <summary>
/// Tests run side by side: each host keeps its scripts' state to itself. Those that touch what the whole process
/// shares (the game run in-process through its entry point, the console, environment variables) join this
/// collection and run one at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ProcessStateCollection
{
    public const string Name = "process state";
}
