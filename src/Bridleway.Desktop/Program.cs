using Bridleway.Desktop.Audio;
using Bridleway.Desktop.Bench;
using Bridleway.Desktop.Monkey;
using Bridleway.Desktop.Ui;
using Bridleway.Desktop.Replay;
using Bridleway.Desktop.Window;
using Bridleway.Engine.Scripting;
using Bridleway.Engine.Storage;
using Bridleway.Game.Autoplay;
using Bridleway.Game.World.Scenes;

namespace Bridleway.Desktop;

public static class Program
{
    /// <summary>A script is a few hundred lines; a file far larger is not one.</summary>
    private const int MaxScriptBytes = 1 << 20;

    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>The whole program; a usage mistake is one line on stderr and status 2, before anything is written.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        LaunchOptions options;
        InputScript? script;
        ReplayFile? replay;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Help)
            {
                stdout.WriteLine(AppVersion.Line);
                stdout.WriteLine(CommandLine.Usage);
                stdout.WriteLine($"data folder (progress, settings, records, logs, replays): {DataFolder.Resolve(options.DataDir)}");
                return 0;
            }
            if (options.ShowVersion)
            {
                stdout.WriteLine(AppVersion.Line);
                return 0;
            }
            if (options.Bench != null) return BenchCommand.Run(options.Bench, stdout, stderr);
            if (options.StoreStressDir != null) return StoreStress.Run(options.StoreStressDir, stdout, stderr);
            if (options.IconFile != null) return IconFiles.Write(options.IconFile, stderr) ? 0 : 1;
            replay = LoadReplay(options);
            Check(options);
            options.Course = LoadCourse(options.CourseFile);
            script = LoadScript(options.ScriptFile);
            if (!options.Headless && DisplayCheck.MissingLibrary() is { } missing)
            {
                stderr.WriteLine("bridleway: " + DisplayCheck.MissingLibraryMessage(missing));
                return 2;
            }
            if (!options.Headless && DisplayCheck.Problem() is { } problem)
            {
                stderr.WriteLine($"bridleway: no display to open a window on ({problem}); use --headless to run without one");
                return 2;
            }
        }
        catch (UsageException ex)
        {
            stderr.WriteLine("bridleway: " + ex.Message);
            return 2;
        }
        if (options.MonkeySeconds != null) return RunMonkey(options, stdout, stderr);
        // A replay writes nothing of the player's: without a folder of its own it gets a throw-away one.
        string? scratch = null;
        if (replay != null && options.DataDir == null)
        {
            scratch = Path.Combine(Path.GetTempPath(), "bridleway-replay-" + Guid.NewGuid().ToString("N"));
            options.DataDir = scratch;
        }
        try
        {
            return Play(options, script, replay, stdout, stderr);
        }
        finally
        {
            if (scratch != null) DeleteQuietly(scratch);
        }
    }

    private static int Play(LaunchOptions options, InputScript? script, ReplayFile? replay, TextWriter stdout, TextWriter stderr)
    {
        GameSession session;
        try
        {
            session = GameSession.Open(options, stdout, stderr, replay == null ? null : ReplayStore(replay));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"bridleway: cannot use the data folder: {ex.Message}");
            return 1;
        }
        using var _ = session;
        if (script != null) session.Recording.Follow(script);
        var player = replay == null ? null : new ReplayPlayer(replay);
        player?.Begin(session.Host);
        using var recorder = options.AudioOut != null ? new AudioRecorder(session.Host, options.AudioOut) : null;
        session.StartFirstScene();
        var bot = player != null ? () => player.Tick(session.Host) : Autoplay(options, session.Host, stderr);
        var code = options.Headless
            ? HeadlessLoop.Run(session.Host, script, options.Frames, bot, session.Recording.Capture, recorder)
            : WindowLoop.Run(session, script, bot, recorder);
        if (options.RecordFile != null && !WriteRecording(session, options.RecordFile, stderr)) return 1;
        return code;
    }

    /// <summary>The stored values the recording started from, in memory: a replay never touches the player's store.</summary>
    private static MemoryPrefsStore ReplayStore(ReplayFile replay)
    {
        var store = new MemoryPrefsStore();
        foreach (var (key, value) in replay.Header.Prefs) store.Poke(key, value);
        return store;
    }

    private static bool WriteRecording(GameSession session, string file, TextWriter stderr)
    {
        var run = session.Recording.Run!;
        if (run.Header == null) return true;
        try
        {
            var part = file + ".part";
            File.WriteAllText(part, run.ToText());
            File.Move(part, file, overwrite: true);
            if (run.Full) session.Log.Warn($"--record: the recording reached its size cap; {file} ends after {run.Frames} frames");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"bridleway: --record: cannot write '{file}': {ex.Message}");
            return false;
        }
    }

    private const long MaxReplayBytes = 4L * RunRecording.RunCapChars;

    /// <summary>Reads and checks --replay's file and takes what to play from it; a damaged or foreign file is a usage error.</summary>
    private static ReplayFile? LoadReplay(LaunchOptions o)
    {
        if (o.ReplayFile == null) return null;
        string text;
        try
        {
            // Far past what a recording can grow to: not read into memory at all.
            if (new FileInfo(o.ReplayFile).Length > MaxReplayBytes) throw new UsageException($"--replay: {o.ReplayFile}: too large to be a replay file");
            text = File.ReadAllText(o.ReplayFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--replay: cannot read '{o.ReplayFile}' ({ex.Message})");
        }
        ReplayFile file;
        try
        {
            file = ReplayFile.Parse(text, BuildVersion.Current);
        }
        catch (FormatException ex)
        {
            throw new UsageException($"--replay: {o.ReplayFile}: {ex.Message}");
        }
        var h = file.Header;
        o.Seed = h.Seed;
        if (h.Level is { } level)
        {
            o.Level = level;
            o.GameType = h.GameType;
        }
        else o.SceneName = h.SceneName;
        o.Ads = h.Ads;
        o.Offline = h.Offline;
        o.MemoryMb = h.MemoryMb;
        o.FirstRunHelp = h.FirstRunHelp;
        return file;
    }

    private static void DeleteQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static int RunMonkey(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            return MonkeyRun.Run(options, stdout, stderr);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"bridleway: cannot use the data folder: {ex.Message}");
            return 1;
        }
    }

    private static void Check(LaunchOptions o)
    {
        if (o.MonkeySeconds != null && !o.Headless) throw new UsageException("--monkey runs without a window; add --headless");
        if (o.SceneName != null && SceneList.BuildOrder().All(s => s.Name != o.SceneName))
        {
            var names = string.Join(", ", SceneList.BuildOrder().Select(s => s.Name));
            throw new UsageException($"--scene takes one of {names}, not '{o.SceneName}'");
        }
        if (o.SceneName != null && o.Level != null) throw new UsageException("--scene and --level cannot be used together");
        if (o.ScreenshotFile != null && o.Headless) throw new UsageException("--screenshot needs a window; drop --headless");
        if (o.ScreenshotFile != null && Path.GetDirectoryName(Path.GetFullPath(o.ScreenshotFile)) is { } dir && !Directory.Exists(dir))
            throw new UsageException($"--screenshot: folder '{dir}' does not exist");
        if (o.AudioOut != null && Path.GetDirectoryName(Path.GetFullPath(o.AudioOut)) is { } audioDir && !Directory.Exists(audioDir))
            throw new UsageException($"--audio-out: folder '{audioDir}' does not exist");
        if (o.DataDir != null && File.Exists(o.DataDir)) throw new UsageException($"--data-dir: '{o.DataDir}' is a file, not a folder");
        if (o.RecordFile != null && Path.GetDirectoryName(Path.GetFullPath(o.RecordFile)) is { } recordDir && !Directory.Exists(recordDir))
            throw new UsageException($"--record: folder '{recordDir}' does not exist");
    }

    /// <summary>The bot's step before each frame for --autoplay, or null.</summary>
    private static Func<int?>? Autoplay(LaunchOptions o, GameHost host, TextWriter stderr)
    {
        if (o.Autoplay == null) return null;
        var goal = o.Autoplay == "lose" ? AutoplayGoal.Lose : AutoplayGoal.Win;
        // Windowed, the outcome panel stays up a moment so it can be seen.
        var bot = new AutoplayBot(host, goal, lingerOnOutcome: o.Headless ? 0f : 2f);
        if (Environment.GetEnvironmentVariable("BRIDLEWAY_AUTOPLAY_TRACE") == "1") bot.Trace = stderr.WriteLine;
        return () =>
        {
            var code = bot.Tick();
            if (bot.Failure != null && code != null) stderr.WriteLine(bot.Failure);
            return code;
        };
    }

    /// <summary>The course of --course, read and checked before anything is written; a refused file is a usage error naming its fault.</summary>
    private static Bridleway.Game.World.Courses.CourseFile? LoadCourse(string? file)
    {
        if (file == null) return null;
        var read = Bridleway.Game.World.Courses.CourseFolder.Read(file);
        return read.Course ?? throw new UsageException($"--course: {file}: {read.Fault}");
    }

    /// <summary>The script of --script, read whole and parsed before anything is written; any trouble is a usage error.</summary>
    private static InputScript? LoadScript(string? file)
    {
        if (file == null) return null;
        var read = BoundedFile.Read(file, MaxScriptBytes);
        if (read.Text is not { } text) throw new UsageException($"--script: cannot read '{file}' ({read.Problem ?? "no such file"})");
        var script = InputScript.Parse(text);
        if (script.ParseError != null) throw new UsageException(script.ParseError);
        // Its failures reach stderr through the log.
        script.ErrorOutput = TextWriter.Null;
        return script;
    }
}
