using Bridleway.Engine.Ui;
using Bridleway.Game;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Game.World.Scenes;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Harness;

/// <summary>The real menu scene on a headless host, with a recording analytics SDK.</summary>
public sealed class MenuFixture
{
    public MenuFixture(params (string Key, int Value)[] stored)
    {
        Harness = new HeadlessHarness();
        // No advertisement is available, so every ad-gated step goes on after its delay.
        GameSetup.Install(Host, new GameOptions { AdsMode = "none" });
        Host.AddService<IAnalyticsSdk>(Events);
        foreach (var (key, value) in stored) Host.Prefs.SetInt(key, value);
        Open();
        // Let the first advertisement loads fail (no fill) before the test acts, as a player would arrive later.
        Harness.Run(1f);
    }

    public HeadlessHarness Harness { get; }

    public GameHost Host => Harness.Host;

    public RecordingSdk Events { get; } = new();

    public startmenu Menu => Host.ActiveScene.FindFirst<startmenu>()!;

    /// <summary>Loads the menu scene (again) and runs its first frame.</summary>
    public startmenu Open()
    {
        Host.LoadSceneNow(SceneNames.Menu);
        Harness.Frames(1);
        return Menu;
    }

    public int Stored(string key) => Host.Prefs.GetInt(key);

    public bool Active(string name) => Host.ActiveScene.Find(name) != null;

    public void Click(string name)
    {
        var button = Host.Ui.FindClickable(Host.ActiveScene, name);
        Assert.True(button != null, $"no clickable '{name}'");
        button!.Click();
        Harness.Frames(1);
    }

    public sealed class RecordingSdk : IAnalyticsSdk
    {
        public List<string> Names { get; } = new();

        /// <summary>The events sent so far that are among these names (the ad orchestrator sends its own too).</summary>
        public string[] Of(params string[] names) => Names.Where(names.Contains).ToArray();

        public void LogEvent(string name) => Names.Add(name);
    }
}
