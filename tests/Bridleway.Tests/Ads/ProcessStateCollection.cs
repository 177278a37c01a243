namespace Bridleway.Tests.Ads;

/// <summary>
/// The orchestrator and the outcome flags are process-wide: these tests run on their own, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "ads process state";
}
