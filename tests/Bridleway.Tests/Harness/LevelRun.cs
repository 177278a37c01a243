using Bridleway.Engine.Ui;
using Bridleway.Game;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Outcome;

namespace Bridleway.Tests.Harness;

/// <summary>A level started the way the command line starts it, in the real gameplay scene, headless.</summary>
internal sealed class LevelRun : IDisposable
{
    private LevelRun(HeadlessHarness harness) => H = harness;

    public HeadlessHarness H { get; }

    public GameHost Host => H.Host;

    public Scene Scene => H.Scene;

    public GameManager Gm => Scene.FindFirst<GameManager>()!;

    public gameplay Flow => Scene.FindFirst<gameplay>()!;

    public List<LevelOutcome> Outcomes { get; } = new();

    /// <summary>
    /// Starts a level; <paramref name="before"/> may seed the store first. One frame runs the level start.
    /// No advertisement is available unless asked, so the outcome panels follow the loading screen at once.
    /// </summary>
    public static LevelRun Start(int level, int gameType, Action<GameHost>? before = null, string ads = "none")
    {
        var run = new LevelRun(new HeadlessHarness());
        GameSetup.Install(run.Host, new GameOptions { AdsMode = ads });
        before?.Invoke(run.Host);
        LevelOutcomes.Of(run.Host).Decided += run.Outcomes.Add;
        Launch.StartLevel(run.Host, level, gameType);
        run.H.Frames(1);
        return run;
    }

    public GameObject Object(string name) => Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no '{name}'");

    public string Text(string name) => Object(name).GetComponent<TextLabel>()!.Text;

    /// <summary>Stops the joysticks' own per-frame steps, for tests that drive the level manager by hand.</summary>
    public void IdleJoysticks()
    {
        Object("Mobile JoyStick Dynamic (Movement)").SetActive(false);
        Object("Mobile JoyStick Area (CM)").SetActive(false);
    }

    /// <summary>Stops listening to the host's outcomes.</summary>
    public void Dispose() => LevelOutcomes.Of(Host).Decided -= Outcomes.Add;
}
