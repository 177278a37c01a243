using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.Analytics;

/// <summary>
/// The analytics SDK stand-in: drops events until collection is switched on, then writes them to the sink.
/// Its dependency check completes on a later frame, as a real SDK's does.
/// </summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk, IAnalyticsCollection
{
    public const string Source = "sdk";

    private readonly GameHost _host;
    private readonly AnalyticsSink _sink;

    public LocalAnalyticsSdk(GameHost host, AnalyticsSink sink)
    {
        _host = host;
        _sink = sink;
    }

    public bool CollectionEnabled { get; set; }

    public void CheckDependencies(Action<bool> done) => _host.Post(() => done(true));

    public void LogEvent(string name)
    {
        if (CollectionEnabled) _sink.Write(Source, name);
    }
}
