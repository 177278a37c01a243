using Bridleway.Engine.Storage;
using Bridleway.Game;
using Bridleway.Game.World.Scenes;

namespace Bridleway.Desktop;

/// <summary>One run of the game: the data folder, its log and store, and the host with the game installed.</summary>
public sealed class GameSession : IDisposable
{
    private readonly LogFile _logFile;
    private readonly SqlitePrefsStore _store;
    private readonly TextWriter _stdout;

    private GameSession(LaunchOptions options, string dataDir, LogFile logFile, SqlitePrefsStore store, DebugLog log, TextWriter stdout)
    {
        Options = options;
        DataDir = dataDir;
        _logFile = logFile;
        _store = store;
        _stdout = stdout;
        Log = log;
        // Unattended runs never open a browser on the machine.
        Device = new DesktopDevice(log, options.Offline, options.MemoryMb) { LinksEnabled = IsPlayersOwnRun(options) };
        Host = new GameHost(new HostOptions
        {
            Seed = options.Seed,
            Store = store,
            Device = Device,
            Log = log,
            Headless = options.Headless,
            ScreenWidth = 1280,
            ScreenHeight = 720,
        });
        Launch.ResetProcessState();
        GameSetup.Install(Host, new GameOptions { AdsMode = options.Ads, DataDir = dataDir, ShowFirstRunHelp = ShowsFirstRunHelp(options) });
        Launch.OutcomeDecided += PrintOutcome;
        LoadCollector.Attach(Host);
    }

    /// <summary>
    /// Only a player's own run explains the controls: scripted, bot, headless, frame-limited and screenshot runs
    /// must see the level as it is. BRIDLEWAY_SHOW_CONTROLS=1 shows the panels anyway, to look at them.
    /// </summary>
    public static bool ShowsFirstRunHelp(LaunchOptions o)
    {
        if (Environment.GetEnvironmentVariable("BRIDLEWAY_SHOW_CONTROLS") == "1") return true;
        return !o.Headless && o.Frames == null && o.ScriptFile == null && o.Autoplay == null && o.MonkeySeconds == null && o.Bench == null && o.ScreenshotFile == null;
    }

    /// <summary>A plain windowed run a person plays: no script, bot, monkey, bench, frame limit or screenshot.</summary>
    public static bool IsPlayersOwnRun(LaunchOptions o) =>
        !o.Headless && o.Frames == null && o.ScriptFile == null && o.Autoplay == null && o.MonkeySeconds == null && o.Bench == null && o.ScreenshotFile == null;

    public LaunchOptions Options { get; }

    public string DataDir { get; }

    public DebugLog Log { get; }

    public DesktopDevice Device { get; }

    public GameHost Host { get; }

    /// <summary>Opens the data folder and the store; the options must already be checked.</summary>
    public static GameSession Open(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        var dataDir = DataFolder.Resolve(options.DataDir);
        Directory.CreateDirectory(dataDir);
        var logFile = LogFile.Open(dataDir, stderr);
        var log = new DebugLog();
        log.AddSink(stderr.WriteLine);
        log.AddSink(logFile.Write);
        try
        {
            var store = SqlitePrefsStore.Open(dataDir, log);
            return new GameSession(options, dataDir, logFile, store, log, stdout);
        }
        catch
        {
            logFile.Dispose();
            throw;
        }
    }

    /// <summary>The scene the options ask for: a level, a named scene, the menu, or the boot scene.</summary>
    public void StartFirstScene()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        if (Options.Level is { } level) Launch.StartLevel(Host, level, Options.GameType ?? 1);
        else if (Options.SceneName != null) Host.LoadSceneNow(Options.SceneName);
        else if (Options.SkipBoot) Host.LoadSceneNow(SceneNames.Menu);
        else Host.LoadSceneNow(0);
        Log.Info($"{Host.ActiveScene.Name}: built in {watch.Elapsed.TotalMilliseconds:0} ms");
    }

    private void PrintOutcome(LevelOutcome outcome)
    {
        _stdout.WriteLine(outcome.ToString());
        _stdout.Flush();
    }

    public void Dispose()
    {
        Launch.OutcomeDecided -= PrintOutcome;
        _store.Dispose();
        _logFile.Dispose();
    }
}
