/*
 * Builds a game host with in-memory preferences and a headless device, and loads one of three
 * fixture scenes by name. The order in Start matters: the store is filled first, then the game's
 * services are installed, then a test may put in its own, and only then does the scene load and
 * its components begin to use them. The lookups run on each access, so after a scene change they
 * follow the new scene.
 */
using Bridleway.Engine.Device;
using Bridleway.Engine.Storage;
using Bridleway.Game;
using Bridleway.Game.Scripts.Ads;
using Bridleway.Game.Standins.Analytics;
using Bridleway.Game.Standins.HouseAds;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Ads;

/// <summary>A headless game host with the house networks and the analytics sink, on fixture menu and level scenes.</summary>
public sealed class AdsRig
{
    private AdsRig(HeadlessHarness harness) => H = harness;

    public HeadlessHarness H { get; }

    public Scene Scene => H.Scene;

    public AnalyticsSink Sink => H.Host.GetService<AnalyticsSink>()!;

    /// <summary>
    /// The cast throws if a test has registered another primary network through the services
    /// callback; such a test keeps its own reference instead.
    /// </summary>
    public HouseKestrelNetwork Kestrel => (HouseKestrelNetwork)H.Host.GetService<IPrimaryAdNetwork>()!;

    public HouseHeronNetwork Heron => (HouseHeronNetwork)H.Host.GetService<ISecondAdNetwork>()!;

    public HouseAdStage Stage => H.Host.GetService<HouseAdStage>()!;

    public AdsManager Ads => AdsManager.Instance!;

    /// <summary>
    /// Null in the level scenes, which have no MenuSteps; the exclamation mark checks nothing at
    /// run time.
    /// </summary>
    public MenuSteps Menu => Scene.FindFirst<MenuSteps>()!;

    public LevelSteps Level => Scene.FindFirst<LevelSteps>()!;

    public static AdsRig Start(string scene, string mode = "house", int memoryMb = 8192, bool online = true,
        Action<MemoryPrefsStore>? store = null, Action<GameHost>? services = null, bool testAds = false)
    {
        var prefs = new MemoryPrefsStore();
        store?.Invoke(prefs);
        var h = new HeadlessHarness(store: prefs, device: new HeadlessDevice { MemoryMb = memoryMb, Online = online });
        GameSetup.Install(h.Host, new GameOptions { AdsMode = mode, UseTestAds = testAds });
        // Runs after Install so that a test's service takes the place of the game's own.
        services?.Invoke(h.Host);
        h.Host.SetBuildOrder(new[]
        {
            new SceneDefinition("menu", MenuSteps.Build),
            new SceneDefinition("level", LevelSteps.Build),
            new SceneDefinition("level-with-copy", s =>
            {
                LevelSteps.Build(s);
                AdsManager.Place(s, AdIdentifiers.Default, false);
            }),
        });
        h.Host.LoadSceneNow(scene);
        return new AdsRig(h);
    }

    /// <summary>Enough unscaled time for the networks to start and the first loads to finish.</summary>
    public void Settle() => H.Run(1.5f);

    /// <summary>
    /// Sees only what reached the sink; an SDK event logged before collection was enabled is not
    /// found.
    /// </summary>
    public bool SdkSent(string eventName) => Sink.Contains(LocalAnalyticsSdk.Source, eventName);

    /// <summary>
    /// Fails the test when the button is not there yet, as in the first 2 s of an interstitial.
    /// </summary>
    public void ClickClose()
    {
        var button = H.Host.Ui.FindClickable(Scene, HouseAdOverlay.CloseButtonName);
        Assert.NotNull(button);
        button.Click();
    }
}
