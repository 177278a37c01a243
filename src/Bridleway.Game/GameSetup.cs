using Bridleway.Game.Scripts.Ads;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Analytics;
using Bridleway.Game.Standins.HouseAds;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Game.World.Scenes;

namespace Bridleway.Game;

/// <summary>Wires the game into a host: stored-key ranges, services of the stand-ins and the build order.</summary>
public static class GameSetup
{
    public static void Install(GameHost host, GameOptions? options = null)
    {
        options ??= new GameOptions();
        host.AddService(options);
        host.AddService<IGamePages>(options);
        LevelOutcomes.Of(host);
        PrefKeys.Register(host.Prefs);
        var settings = Standins.Settings.SettingsService.Install(host, options.DataDir, options.RecordedSettings);
        host.AddService<Engine.Rendering.IDisplayPreferences>(new Standins.Settings.DisplayPreferences(settings));
        host.FocusLost += () => World.Scenes.Gameplay.LevelPanelKeys.OnFocusLost(host);
        host.AddService<IPlayerActions>(new Standins.Settings.PlayerActions(host));
        Standins.Records.RecordsBook.Install(host, options.WritesRecords ? options.DataDir : null);
        host.SceneLoaded += scene => scene.Create("records retry").AddComponent<World.Scenes.Records.RecordsRetry>();
        InstallAnalytics(host, options);
        InstallAds(host, options);
        host.SetBuildOrder(SceneList.BuildOrder());
        host.SceneLoaded += scene => SaveNotice.Place(scene);
        host.AddService(World.Scenes.Gameplay.Guidance.GuidanceNames.EdgeArrows());
        // The sound bank takes a few hundred milliseconds to synthesise: start it now, off the main thread,
        // so the first level does not wait for it (pure computation; the bank is made once per process).
        _ = Task.Run(() => World.Content.Sound.SoundBank.Shared);
    }

    private static void InstallAnalytics(GameHost host, GameOptions options)
    {
        var sink = new AnalyticsSink(options.DataDir, host.Log);
        host.AddService(sink);
        host.Analytics = new EngineAnalytics(sink);
        var sdk = new LocalAnalyticsSdk(host, sink);
        host.AddService<IAnalyticsSdk>(sdk);
        host.AddService<IAnalyticsCollection>(sdk);
    }

    private static void InstallAds(GameHost host, GameOptions options)
    {
        var ids = AdIdentifiers.Default;
        var stage = new HouseAdStage(host, HouseAdModes.Parse(options.AdsMode));
        host.AddService(stage);
        host.AddService<IPrimaryAdNetwork>(new HouseKestrelNetwork(stage));
        host.AddService<ISecondAdNetwork>(new HouseHeronNetwork(stage, new[] { ids.HeronRewardedPlacement }));
        // The orchestrator joins whichever scene comes first (the boot scene, or a level started directly).
        host.SceneLoaded += scene =>
        {
            if (ScriptState.Of(host).Instance is { IsDestroyed: false }) return;
            var placed = scene.FindFirstIncludingInactive<AdsManager>();
            if (placed == null)
            {
                AdsManager.Place(scene, ids, options.UseTestAds);
                return;
            }
            placed.Configure(ids);
            placed.useTestAds = options.UseTestAds;
        };
    }
}
