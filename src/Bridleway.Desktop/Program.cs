/*
 * Takes the command line from parsing to an exit status. Run answers the side commands first, then
 * loads and checks the replay, course, script and display, so that bad input ends with status 2
 * before a session exists. Monkey runs branch off there; the rest goes to Play, which opens the
 * session, attaches the script, replay player and audio recorder, starts the first scene and hands
 * over to the headless or the window loop. Recordings are finished and written after the loop
 * returns, while the session is still open.
 */
using Bridleway.Desktop.Audio;
using Bridleway.Desktop.Bench;
using Bridleway.Desktop.Monkey;
using Bridleway.Desktop.Playtest;
using Bridleway.Desktop.Ui;
using Bridleway.Desktop.Replay;
using Bridleway.Desktop.Window;
using Bridleway.Engine.Scripting;
using Bridleway.Engine.Storage;
using Bridleway.Game.Autoplay;

namespace Bridleway.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes before Console.Out and Console.Error are read, since .NET creates those writers at
        // first use and then keeps them.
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
            // These commands return before CommandLine.Check, so its rules do not apply to them.
            if (options.Bench != null) return BenchCommand.Run(options.Bench, stdout, stderr);
            if (options.Playtest != null) return PlaytestCommand.Run(options.Playtest, stdout, stderr);
            if (options.StoreStressDir != null) return StoreStress.Run(options.StoreStressDir, stdout, stderr);
            if (options.IconFile != null) return IconFiles.Write(options.IconFile, stderr) ? 0 : 1;
            replay = null;
            // The replay hands back changed options, so it must load before the check for the
            // check to see the options the run will use.
            if (options.ReplayFile != null) (options, replay) = ReplayLaunch.Load(options);
            CommandLine.Check(options);
            options = options with { Course = LoadCourse(options.CourseFile) };
            script = ScriptLaunch.Load(options.ScriptFile, stderr);
            // Seeded with the run, so a run with the same seed keeps the same timing.
            if (script != null && options.Jitter is { } jitter) script.UseJitter(jitter, unchecked((int)options.Seed));
            // Both display checks are for windowed runs; a headless run needs neither the library
            // nor a display.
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
        // Placed after the checks but before the replay's scratch folder, because MonkeyRun makes
        // and removes its own.
        if (options.MonkeySeconds != null) return RunMonkey(options, stdout, stderr);
        // A replay writes nothing of the player's: without a folder of its own it gets a throw-away one.
        string? scratch = null;
        if (replay != null && options.DataDir == null)
        {
            scratch = Path.Combine(Path.GetTempPath(), "bridleway-replay-" + Guid.NewGuid().ToString("N"));
            options = options with { DataDir = scratch };
        }
        try
        {
            return Play(options, script, replay, stdout, stderr);
        }
        finally
        {
            // Play has disposed of its session by now, also when it threw, so the folder is
            // removed after its last user.
            if (scratch != null) DeleteQuietly(scratch);
        }
    }

    /// <summary>
    /// Returns the loop's code, or 1 when the data folder, the audio file or the recording cannot
    /// be written.
    /// </summary>
    private static int Play(LaunchOptions options, InputScript? script, ReplayFile? replay, TextWriter stdout, TextWriter stderr)
    {
        GameSession session;
        try
        {
            // Only a replay passes a store of its own, filled with the prefs from its header.
            session = GameSession.Open(options, stdout, stderr, replay == null ? null : ReplayStore(replay));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"bridleway: cannot use the data folder: {ex.Message}");
            return 1;
        }
        // Using declarations are disposed in reverse order: recorder, then player, then session,
        // so the host outlives what was attached to it.
        using var _ = session;
        if (script != null) session.Recording.Follow(script);
        using var player = replay == null ? null : new ReplayPlayer(replay);
        player?.Begin(session.Host);
        AudioRecorder? recorder;
        try
        {
            recorder = options.AudioOut != null ? new AudioRecorder(session.Host, options.AudioOut) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"bridleway: --audio-out: cannot write '{options.AudioOut}': {ex.Message}");
            return 1;
        }
        using var __ = recorder;
        // The script, player and recorder are attached by now; starting the scene sooner would
        // have them join late.
        session.StartFirstScene();
        // A replay takes the bot's place, so --autoplay has no effect beside it. A null from the
        // step lets the run go on.
        var bot = player != null ? () => player.Tick(session.Host) : Autoplay(options, session.Host, stderr);
        var code = options.Headless
            ? HeadlessLoop.Run(session.Host, script, options.Frames, bot, session.Recording.Capture, recorder)
            : WindowLoop.Run(session, script, bot, recorder);
        // A divergence is only reported here; the exit code stays as the loop gave it.
        if (player?.Divergence is { } divergence) stderr.WriteLine($"bridleway: --replay: {divergence}");
        if (recorder != null && !recorder.Finish(out var audioError))
        {
            stderr.WriteLine($"bridleway: --audio-out: cannot write '{options.AudioOut}': {audioError}");
            // A failed audio file turns success into 1 but keeps a code that already tells of a
            // failure.
            if (code == 0) code = 1;
        }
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
        // Relies on Run being set whenever --record was given.
        var run = session.Recording.Run!;
        // Without a header there is nothing to write, and that counts as success.
        if (run.Header == null) return true;
        var bytes = System.Text.Encoding.UTF8.GetBytes(run.ToText());
        if (!AtomicFile.TryWrite(file, stream => stream.Write(bytes), out var error))
        {
            stderr.WriteLine($"bridleway: --record: cannot write '{file}': {error}");
            return false;
        }
        // A recording cut at the cap is still written and still succeeds; the log tells where it
        // ends.
        if (run.Full) session.Log.Warn($"--record: the recording reached its size cap; {file} ends after {run.Frames} frames");
        return true;
    }

    /// <summary>
    /// A folder that was never made raises DirectoryNotFoundException, which is an IOException, so
    /// that case passes silently too.
    /// </summary>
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

    /// <summary>
    /// Catches failures from opening a session, which MonkeyRun does outside its own try;
    /// exceptions during play become a failed summary there instead.
    /// </summary>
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

    /// <summary>The bot's step before each frame for --autoplay, or null.</summary>
    private static Func<int?>? Autoplay(LaunchOptions o, GameHost host, TextWriter stderr)
    {
        if (o.Autoplay == null) return null;
        // Only the exact word "lose" aims for a loss; any other value plays to win.
        var goal = o.Autoplay == "lose" ? AutoplayGoal.Lose : AutoplayGoal.Win;
        // Windowed, the outcome panel stays up a moment so it can be seen.
        var bot = new AutoplayBot(host, goal, lingerOnOutcome: o.Headless ? 0f : 2f);
        if (Environment.GetEnvironmentVariable("BRIDLEWAY_AUTOPLAY_TRACE") == "1") bot.Trace = stderr.WriteLine;
        return () =>
        {
            var code = bot.Tick();
            // The failure text waits for a non-null code, so it is printed when the bot ends the
            // run and not on each frame before.
            if (bot.Failure != null && code != null) stderr.WriteLine(bot.Failure);
            return code;
        };
    }

    /// <summary>The course of --course, read and checked before anything is written; a refused file is a usage error naming its fault.</summary>
    private static Bridleway.Game.World.Courses.CourseFile? LoadCourse(string? file)
    {
        if (file == null) return null;
        var read = Bridleway.Game.World.Courses.CourseFolder.Read(file);
        // A null Course marks a refused file. The exception is caught in Run, which prints it and
        // returns 2.
        return read.Course ?? throw new UsageException($"--course: {file}: {read.Fault}");
    }
}
