namespace Bridleway.Tests;

/// <summary>
/// Tests run side by side, except those that touch process-wide state: the game scripts' static fields (the
/// Play selection, the Level counters, the outcome flags, the ad orchestrator), the game run in-process, and
/// environment variables. Those join this collection and run one at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ProcessStateCollection
{
    public const string Name = "process state";
}
