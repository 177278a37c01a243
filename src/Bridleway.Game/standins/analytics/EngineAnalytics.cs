using Bridleway.Engine.Analytics;

namespace Bridleway.Game.Standins.Analytics;

/// <summary>The engine's own analytics service: always collecting, into the local sink.</summary>
public sealed class EngineAnalytics : IAnalyticsService
{
    public const string Source = "engine";

    private readonly AnalyticsSink _sink;

    public EngineAnalytics(AnalyticsSink sink) => _sink = sink;

    public void CustomEvent(string name) => _sink.Write(Source, name);
}
