using System.Text.Json.Nodes;
using Bridleway.Desktop.Replay;
using Bridleway.Engine.Scripting;
using Bridleway.Engine.Storage;
using Bridleway.Game;
using Bridleway.Game.Standins.Settings;
using Bridleway.Game.World.Scenes;

namespace Bridleway.Desktop;

/// <summary>One run of the game: the data folder, its log and store, and the host with the game installed.</summary>
public sealed class GameSession : IDisposable
{
    private readonly LogFile _logFile;
    private readonly IPrefsStore _store;
    private readonly TextWriter _stdout;

    private GameSession(LaunchOptions options, string dataDir, LogFile logFile, IPrefsStore store, DebugLog log, TextWriter stdout)
    {
        Options = options;
        DataDir = dataDir;
        _logFile = logFile;
        _store = store;
        _stdout = stdout;
        Log = log;
        Device = new DesktopDevice(log, options.Offline, options.MemoryMb) { LinksEnabled = !IsUnattended(options) };
        var help = ShowsFirstRunHelp(options);
        Recording = new RunRecording(() => new ReplayHeader
        {
            Seed = options.Seed,
            Ads = options.Ads,
            Offline = options.Offline,
            MemoryMb = Device.SystemMemoryMb,
            FirstRunHelp = help,
            // Bindings, look and camera change what the same input does: the recording carries them.
            Settings = SettingsService.Of(Host!).Snapshot().ToJsonString(),
        }, wholeRun: options.RecordFile != null);
        Host = new GameHost(new HostOptions
        {
            Seed = options.Seed,
            Store = new WatchedPrefsStore(store, Recording.All.ToArray()),
            Device = Device,
            Log = log,
            Headless = options.Headless,
            ScreenWidth = 1280,
            ScreenHeight = 720,
        });
        Recording.Attach(Host);
        // A replay keeps nothing of its own: it is the reproduction.
        Host.AddService<IReplayKeeper>(options.ReplayFile == null ? new ReplayKeeper(Recording.Level, dataDir, log) : new ReplayKeepsNone(log));
        // A replay is read-only toward the data folder: its settings come from the recording, and nothing of its
        // run (settings, analytics, seen controls, replays) is written there; only its log goes to the folder.
        var replayed = options.RecordedSettings is { } json ? JsonNode.Parse(json) as JsonObject ?? new JsonObject() : null;
        GameSetup.Install(Host, new GameOptions
        {
            AdsMode = options.Ads,
            DataDir = replayed == null ? dataDir : null,
            RecordedSettings = replayed,
            ShowFirstRunHelp = help,
            WritesRecords = replayed == null,
        });
        LevelOutcomes.Of(Host).Decided += PrintOutcome;
        LoadCollector.Attach(Host);
    }

    /// <summary>
    /// Only a player's own run explains the controls: scripted, bot, headless, frame-limited and screenshot runs
    /// must see the level as it is. BRIDLEWAY_SHOW_CONTROLS=1 shows the panels anyway, to look at them.
    /// </summary>
    public static bool ShowsFirstRunHelp(LaunchOptions o)
    {
        if (o.FirstRunHelp is { } recorded) return recorded;
        if (Environment.GetEnvironmentVariable("BRIDLEWAY_SHOW_CONTROLS") == "1") return true;
        return !o.Headless && o.Frames == null && o.ScriptFile == null && o.Autoplay == null && o.MonkeySeconds == null && o.Bench == null && o.ScreenshotFile == null;
    }

    /// <summary>
    /// Runs nobody watches (headless, scripted, bot, frame-limited and screenshot runs, the monkey, the bench's own
    /// processes, which are frame-limited) must not open browser windows on the machine.
    /// </summary>
    public static bool IsUnattended(LaunchOptions o) =>
        o.Headless || o.ScriptFile != null || o.MonkeySeconds != null || o.Bench != null || o.Frames != null || o.Autoplay != null || o.ScreenshotFile != null
        || o.ReplayFile != null;

    public LaunchOptions Options { get; }

    public string DataDir { get; }

    public DebugLog Log { get; }

    public DesktopDevice Device { get; }

    public GameHost Host { get; }

    /// <summary>What this run records of its input (the whole run for --record, and the current level).</summary>
    public RunRecording Recording { get; }

    /// <summary>
    /// Opens the data folder and the store; the options must already be checked. A replay brings its own store
    /// (the values its recording started from) and leaves the folder's store alone.
    /// </summary>
    public static GameSession Open(LaunchOptions options, TextWriter stdout, TextWriter stderr, IPrefsStore? store = null)
    {
        var dataDir = DataFolder.Resolve(options.DataDir);
        Directory.CreateDirectory(dataDir);
        var logFile = LogFile.Open(dataDir, stderr);
        var log = new DebugLog();
        // stderr is for what needs looking at; the log file keeps every line.
        log.AddSink(stderr.WriteLine, warningsOnly: true);
        log.AddSink(logFile.Write);
        // Each run's lines start with the version, so a log sent in with a bug report says what it came from.
        log.Info(AppVersion.LogLine);
        log.Info($"data folder: {dataDir}");
        try
        {
            return new GameSession(options, dataDir, logFile, store ?? SqlitePrefsStore.Open(dataDir, log), log, stdout);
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
        else if (Options.Course is { } course) Launch.StartCourse(Host, course, Options.CourseFile!);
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
        LevelOutcomes.Of(Host).Decided -= PrintOutcome;
        // Values the disk refused during the run get one last try.
        if (!Host.Prefs.Flush()) Log.Warn($"{Host.Prefs.PendingCount} progress value(s) could not be saved before quitting");
        if (Host.GetService<SettingsService>() is { } settings && !settings.Flush())
            Log.Warn($"{settings.PendingCount} settings change(s) could not be saved before quitting");
        Host.Shutdown();
        _store.Dispose();
        _logFile.Dispose();
    }
}
