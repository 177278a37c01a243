using Bridleway.Engine.Storage;
using Bridleway.Game;
using Bridleway.Game.World.Scenes;

namespace Bridleway.Desktop.Bench;

/// <summary>
/// The game installed on a fresh host with a throw-away data folder, playing one level with nobody riding.
/// A level that ends (its time ran out) is started again, so a measurement always sees the level running.
/// </summary>
public sealed class BenchGame : IDisposable
{
    private readonly string _folder;
    private readonly SqlitePrefsStore _store;
    private readonly int _level;
    private bool _ended;
    private int _sinceLoad;

    /// <summary>Frames after a load that still count as settling (first starts, lists growing to size).</summary>
    public const int SettlingFrames = 120;

    private BenchGame(int level, bool headless)
    {
        _level = level;
        _folder = Path.Combine(Path.GetTempPath(), "bridleway-bench-" + Guid.NewGuid().ToString("N"));
        Log = new DebugLog();
        _store = SqlitePrefsStore.Open(_folder, Log);
        Host = new GameHost(new HostOptions { Store = _store, Log = Log, Headless = headless, Seed = 1 });
        GameSetup.Install(Host, new GameOptions { DataDir = _folder });
        LevelOutcomes.Of(Host).Decided += NoteOutcome;
        Host.SceneLoaded += _ => _sinceLoad = 0;
        Driver = new RunDriver(Host);
        LoadCollector.Attach(Host);
    }

    public GameHost Host { get; }

    /// <summary>Runs the host's frames; <see cref="Step"/> also restarts an ended level.</summary>
    public RunDriver Driver { get; }

    public DebugLog Log { get; }

    public int Restarts { get; private set; }

    public static BenchGame Open(int level, bool headless) => new(level, headless);

    public void StartMenu() => Host.LoadSceneNow(SceneNames.Menu);

    public void StartLevel()
    {
        _ended = false;
        Launch.StartLevel(Host, _level, 1);
    }

    /// <summary>
    /// One frame; true when it was not a steady one: a scene was loaded in it or shortly before (the level
    /// restarting itself), or the level had ended and was started again.
    /// </summary>
    public bool Step(float dt)
    {
        Driver.Step(dt);
        _sinceLoad++;
        if (!_ended && Host.ActiveScene.Name == SceneNames.Gameplay) return _sinceLoad <= SettlingFrames;
        Restarts++;
        StartLevel();
        return true;
    }

    private void NoteOutcome(LevelOutcome _) => _ended = true;

    public void Dispose()
    {
        LevelOutcomes.Of(Host).Decided -= NoteOutcome;
        _store.Dispose();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
