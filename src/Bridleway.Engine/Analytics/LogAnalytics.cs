namespace Bridleway.Engine.Analytics;

/// <summary>Analytics that only write the event to the debug log (until a sink is attached).</summary>
public sealed class LogAnalytics : IAnalyticsService
{
    private readonly DebugLog _log;

    public LogAnalytics(DebugLog log) => _log = log;

    public void CustomEvent(string name) => _log.Info("analytics: " + name);
}
