namespace Bridleway.Game.Platform;

/// <summary>The analytics SDK the scripts send name-only events to.</summary>
public interface IAnalyticsSdk
{
    void LogEvent(string name);
}
