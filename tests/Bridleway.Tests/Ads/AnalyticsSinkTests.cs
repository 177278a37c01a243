/*
 * Checks the analytics file in the data folder: engine and SDK events share it, one JSON object a
 * line, each with a source, an event and a time. Engine events are written from the start, SDK
 * events only once collection is enabled. A sink that cannot write logs this once and lets the
 * game go on.
 */
using System.Text.Json;
using Bridleway.Engine.Device;
using Bridleway.Game;
using Bridleway.Game.Standins.Analytics;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Ads;

public class AnalyticsSinkTests
{
    [Fact]
    public void Both_sources_land_in_the_file_one_json_object_a_line_and_sdk_events_wait_for_collection()
    {
        var dir = Directory.CreateTempSubdirectory("bridleway-analytics-");
        try
        {
            // Offline, so the orchestrator that joins the scene sends nothing of its own.
            var h = new HeadlessHarness(device: new HeadlessDevice { Online = false });
            GameSetup.Install(h.Host, new GameOptions { AdsMode = "none", DataDir = dir.FullName });
            var sdk = h.Host.GetService<IAnalyticsSdk>()!;
            var collection = h.Host.GetService<IAnalyticsCollection>()!;

            // This event is dropped, not queued: the file below holds only the SDK event logged
            // after collection was enabled.
            sdk.LogEvent("before collection");
            // The quotes and the line break must be escaped in the file, otherwise this one event
            // would spread over two lines and fail to parse.
            h.Host.Analytics.CustomEvent("Game Mode = 1 \"quoted\"\n");
            // Collection is switched on inside the callback, so a scene load and a frame come
            // before the next SDK event.
            collection.CheckDependencies(_ => collection.CollectionEnabled = true);
            h.Host.SetBuildOrder(new[] { new SceneDefinition("empty", _ => { }) });
            h.Host.LoadSceneNow(0);
            h.Frames(1);
            sdk.LogEvent("Kestrel_RewardBased_Video_Showed");

            var lines = File.ReadAllLines(Path.Combine(dir.FullName, AnalyticsSink.FileName));
            var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.Equal(new (string?, string?)[] { ("engine", "Game Mode = 1 \"quoted\"\n"), ("sdk", "Kestrel_RewardBased_Video_Showed") },
                events.Select(e => (e.GetProperty("source").GetString(), e.GetProperty("event").GetString())).ToArray());
            foreach (var e in events)
            {
                Assert.Equal(3, e.EnumerateObject().Count());
                // RoundtripKind keeps the UTC mark; a plain parse would convert to local time and
                // the Kind check would fail.
                var time = DateTime.Parse(e.GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind);
                Assert.Equal(DateTimeKind.Utc, time.Kind);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void An_unwritable_data_folder_does_not_stop_the_game()
    {
        var log = new DebugLog(capture: true);
        // The new Guid makes sure that the folder does not exist, nor does its parent.
        var sink = new AnalyticsSink(Path.Combine(Path.GetTempPath(), "bridleway-missing-" + Guid.NewGuid(), "nested"), log);
        sink.Write("engine", "a");
        sink.Write("engine", "b");
        // Two writes give one log line, so a lasting failure does not flood the log.
        Assert.Single(log.Lines, l => l.Contains("analytics: cannot write"));
    }
}
