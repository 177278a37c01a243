namespace Bridleway.Game.Scripts.Platform;

/// <summary>The analytics SDK's start-up side: a dependency check, after which collection may be switched on.</summary>
public interface IAnalyticsCollection
{
    /// <summary>Checks the SDK's dependencies; <paramref name="done"/> runs later with whether they are all present.</summary>
    void CheckDependencies(Action<bool> done);

    /// <summary>While false, logged events are dropped.</summary>
    bool CollectionEnabled { get; set; }
}
