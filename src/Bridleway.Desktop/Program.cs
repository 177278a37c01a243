using Bridleway.Desktop.Audio;
using Bridleway.Desktop.Bench;
using Bridleway.Desktop.Monkey;
using Bridleway.Desktop.Window;
using Bridleway.Engine.Scripting;
using Bridleway.Game.Autoplay;
using Bridleway.Game.World.Scenes;

namespace Bridleway.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program; a usage mistake is one line on stderr and status 2, before anything is written.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        LaunchOptions options;
        InputScript? script;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Help)
            {
                stdout.WriteLine(CommandLine.Usage);
                return 0;
            }
            if (options.Bench != null) return BenchCommand.Run(options.Bench, stdout, stderr);
            if (options.StoreStressDir != null) return StoreStress.Run(options.StoreStressDir, stdout);
            Check(options);
            script = LoadScript(options.ScriptFile);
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
        GameSession session;
        try
        {
            session = GameSession.Open(options, stdout, stderr);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"bridleway: cannot use the data folder: {ex.Message}");
            return 1;
        }
        using var _ = session;
        using var recorder = options.AudioOut != null ? new AudioRecorder(session.Host, options.AudioOut) : null;
        session.StartFirstScene();
        var bot = Autoplay(options, session.Host, stderr);
        if (options.Headless) return HeadlessLoop.Run(session.Host, script, options.Frames, bot, recorder);
        return WindowLoop.Run(session, script, bot, recorder);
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

    private static InputScript? LoadScript(string? file)
    {
        if (file == null) return null;
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--script: cannot read '{file}' ({ex.Message})");
        }
        try
        {
            // Its failures reach stderr through the log already.
            var script = InputScript.Parse(text);
            script.ErrorOutput = TextWriter.Null;
            return script;
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException or InvalidOperationException)
        {
            throw new UsageException($"--script: {file}: {ex.Message}");
        }
    }
}
