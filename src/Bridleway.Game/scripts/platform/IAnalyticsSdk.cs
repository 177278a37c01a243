namespace Bridleway.Game.Scripts.Platform;

/// <summary>The analytics SDK: events by name alone.</summary>
public interface IAnalyticsSdk
{
    void LogEvent(string name);
}
