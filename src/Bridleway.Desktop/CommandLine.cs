using Bridleway.Engine.Rendering;
using System.Globalization;

namespace Bridleway.Desktop;

/// <summary>Plain parsing of the bridleway command line. A bad option or value is one clear error line.</summary>
public static class CommandLine
{
    public const string Usage = """
        usage: bridleway [options]
               bridleway bench [host|baseline] [--all | --level N] [--seconds S] [--quality Q]

        player options:
          --data-dir DIR        keep the store and logs in DIR
          --skip-boot           start at the menu without the boot pause
          --level N             play level N (1-45) directly
          --gametype T          with --level: game type 1, 2 or 3
          --quality Q           graphics quality: low, medium or high (default: what suits the renderer)
          --version             print the version and exit
          --help                this text

        testing options:
          --headless            no window, no audio; each frame advances a fixed 1/60 s, as fast as the CPU allows
          --frames N            stop after N rendered frames
          --seed N              seed of the random numbers
          --screenshot FILE     save a PNG of the window ...
          --after S             ... after S seconds of game time, then quit (default 1)
          --offline             the internet counts as unreachable
          --memory-mb N         report N MB of system memory
          --scene NAME          start in a named scene (boot, menu, gameplay, range)
          --script FILE         feed input from a script file
          --ads MODE            house (default), none or fail
          --autoplay [lose]     let the bot play the level (to win, or to lose)
          --monkey S            random input for S seconds
          --record FILE         write the run's input to FILE, to replay it
          --replay FILE         play a recorded run again, exactly
          --window WxH          open the window at this size (default 1280x720), e.g. 800x600
          --audio-out FILE      write the game's mixed sound to a WAV file (also with --headless)
        """;

    /// <summary>Parses the arguments; throws <see cref="UsageException"/> with one line on a mistake.</summary>
    public static LaunchOptions Parse(string[] args)
    {
        var o = new LaunchOptions();
        var i = 0;
        var seedGiven = false;
        if (args.Length > 0 && args[0] == "bench")
        {
            o.Bench = args.Skip(1).ToArray();
            return o;
        }
        while (i < args.Length)
        {
            var a = args[i++];
            string Next()
            {
                if (i >= args.Length) throw new UsageException($"option {a} needs a value");
                return args[i++];
            }
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.ShowVersion = true; break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = Long(a, Next(), 1); break;
                case "--data-dir":
                    o.DataDir = Next();
                    // A blank value must not fall back to the player's own data folder.
                    if (string.IsNullOrWhiteSpace(o.DataDir)) throw new UsageException("--data-dir needs a folder, not an empty value");
                    break;
                case "--seed":
                    o.Seed = (ulong)Long(a, Next(), 0);
                    seedGiven = true;
                    break;
                case "--screenshot": o.ScreenshotFile = Next(); break;
                case "--after": o.ScreenshotAfter = Float(a, Next(), 0); break;
                case "--offline": o.Offline = true; break;
                case "--memory-mb": o.MemoryMb = (int)Long(a, Next(), 1, int.MaxValue); break;
                case "--skip-boot": o.SkipBoot = true; break;
                case "--scene": o.SceneName = Next(); break;
                case "--level": o.Level = (int)Long(a, Next(), 1, 45); break;
                case "--gametype": o.GameType = (int)Long(a, Next(), 1, 3); break;
                case "--script": o.ScriptFile = Next(); break;
                case "--ads":
                    o.Ads = Next();
                    if (o.Ads is not ("house" or "none" or "fail")) throw new UsageException($"--ads takes house, none or fail, not '{o.Ads}'");
                    break;
                case "--autoplay":
                    o.Autoplay = "win";
                    if (i < args.Length && args[i] is "lose" or "win") o.Autoplay = args[i++];
                    break;
                case "--monkey": o.MonkeySeconds = Float(a, Next(), 0); break;
                case "--record": o.RecordFile = Next(); break;
                case "--replay": o.ReplayFile = Next(); break;
                case "--window": o.WindowSize = Size(a, Next()); break;
                case "--audio-out": o.AudioOut = Next(); break;
                case "--quality":
                    var q = Next();
                    o.Quality = q switch
                    {
                        "low" => GraphicsQuality.Low,
                        "medium" => GraphicsQuality.Medium,
                        "high" => GraphicsQuality.High,
                        _ => throw new UsageException($"--quality takes low, medium or high, not '{q}'"),
                    };
                    break;
                // Not listed in the usage: a helper for the store's crash tests.
                case "--store-stress":
                    o.StoreStressDir = Next();
                    if (args.Length != 2) throw new UsageException("--store-stress DIR takes no other options");
                    break;
                // Not listed either: the release script writes the desktop entry's icon with it.
                case "--write-icon": o.IconFile = Next(); break;
                default: throw new UsageException($"unknown option '{a}' (see --help)");
            }
        }
        if (o.GameType != null && o.Level == null) throw new UsageException("--gametype needs --level");
        if (o.Autoplay != null && o.Level == null) throw new UsageException("--autoplay needs --level");
        if (o.RecordFile != null && o.MonkeySeconds != null) throw new UsageException("--record does not go with --monkey");
        if (o.ReplayFile != null)
        {
            // The recording says what to play and how; anything else would make it a different run.
            var clash = new[] { (o.Level != null, "--level"), (o.SceneName != null, "--scene"), (seedGiven, "--seed"), (o.ScriptFile != null, "--script"),
                (o.Autoplay != null, "--autoplay"), (o.MonkeySeconds != null, "--monkey"), (o.RecordFile != null, "--record"), (o.Ads != "house", "--ads"),
                (o.Offline, "--offline"), (o.MemoryMb != null, "--memory-mb"), (o.SkipBoot, "--skip-boot") }.FirstOrDefault(c => c.Item1);
            if (clash.Item1) throw new UsageException($"--replay takes what to play from its file; drop {clash.Item2}");
        }
        return o;
    }

    private static (int Width, int Height) Size(string option, string value)
    {
        var parts = value.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is >= 640 and <= 7680 && h is >= 360 and <= 4320)
            return (w, h);
        throw new UsageException($"{option} takes a size such as 1280x720 (at least 640x360), not '{value}'");
    }

    private static long Long(string option, string value, long min, long max = long.MaxValue)
    {
        if (!long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            var range = max == long.MaxValue ? $"a whole number of at least {min}" : $"a whole number from {min} to {max}";
            throw new UsageException($"{option} takes {range}, not '{value}'");
        }
        return n;
    }

    private static float Float(string option, string value, float min)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || float.IsNaN(f) || f < min || float.IsInfinity(f))
        {
            throw new UsageException($"{option} takes a number of at least {min.ToString(CultureInfo.InvariantCulture)}, not '{value}'");
        }
        return f;
    }
}
