using System.Globalization;
using Bridleway.Game.World.Scenes;

namespace Bridleway.Desktop.Monkey;

/// <summary>
/// bridleway --monkey S --seed N --headless: random input for S seconds of unscaled time across the menu, the
/// shop and the levels. A script error or an unhandled exception fails the run (exit 1). Leaving the game (the
/// back key, a quit button) starts it again at the menu, so the run always lasts its full time.
/// </summary>
public static class MonkeyRun
{
    public const int Failed = 1;

    public sealed record Summary(double Seconds, ulong Seed, long Frames, int Clicks, int Keys, int Levels, int Restarts, int ScriptErrors, string? Failure)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"monkey: {(Failure == null ? "passed" : "failed")} {Seconds:0.#} s, seed {Seed}: {Frames} frames, {Clicks} clicks, {Keys} key presses, " +
            $"{Levels} levels entered, {Restarts} restarts at the menu, {ScriptErrors} script errors{(Failure == null ? "" : "; " + Failure)}");
    }

    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        // Random presses would spend a player's coins: without a folder of its own the run gets a throw-away one.
        string? scratch = null;
        if (options.DataDir == null)
        {
            scratch = Path.Combine(Path.GetTempPath(), "bridleway-monkey-" + Guid.NewGuid().ToString("N"));
            options = options with { DataDir = scratch };
        }
        try
        {
            var summary = Play(options, stdout, stderr);
            stdout.WriteLine(summary.ToString());
            return summary.Failure == null ? 0 : Failed;
        }
        finally
        {
            if (scratch != null) DeleteQuietly(scratch);
        }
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

    public static Summary Play(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        var seconds = (double)options.MonkeySeconds!.Value;
        var hand = new MonkeyHand(options.Seed);
        double elapsed = 0;
        long frames = 0;
        int levels = 0, restarts = 0, errors = 0;
        string? failure = null;
        var first = true;
        while (elapsed < seconds && failure == null)
        {
            using var session = GameSession.Open(options, stdout, stderr);
            session.Device.LinksEnabled = false;
            var host = session.Host;
            host.SceneLoaded += s =>
            {
                if (s.Name == SceneNames.Gameplay) levels++;
            };
            hand.Reset();
            try
            {
                if (first) session.StartFirstScene();
                else host.LoadSceneNow(SceneNames.Menu);
                first = false;
                // The hand plays the bot's part: it acts before each frame but never ends the run.
                var driver = new RunDriver(host, bot: () =>
                {
                    if (host.Clock.FrameCount > 0) hand.Act(host);
                    return null;
                });
                while (elapsed < seconds && !host.QuitRequested)
                {
                    driver.Step();
                    frames++;
                    elapsed += RunDriver.FrameTime;
                    if (host.ScriptErrorCount > 0)
                    {
                        failure = $"a script error in {host.ActiveScene.Name} after {elapsed:0.0} s (see the log; last click on '{hand.LastTarget}')";
                        break;
                    }
                }
            }
            catch (Exception ex)
            {
                failure = $"unhandled {ex.GetType().Name} in {(host.HasScene ? host.ActiveScene.Name : "start-up")} after {elapsed:0.0} s: {ex.Message}";
                stderr.WriteLine(ex.ToString());
            }
            errors += host.ScriptErrorCount;
            if (host.QuitRequested && elapsed < seconds) restarts++;
        }
        return new Summary(seconds, options.Seed, frames, hand.Clicks, hand.KeyPresses, levels, restarts, errors, failure);
    }
}
