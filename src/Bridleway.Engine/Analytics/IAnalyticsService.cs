namespace Bridleway.Engine.Analytics;

/// <summary>The engine's own analytics: custom events by name alone.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string name);
}
