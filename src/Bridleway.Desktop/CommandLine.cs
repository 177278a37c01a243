/*
 * Turns the argument words into a LaunchOptions and refuses mistakes with a UsageException whose
 * message is one line. Parse works on the words alone: it reads each option, then tests which
 * options may go together, and it hands a leading "bench" or "playtest" over to separate handling.
 * Check takes the parsed result and looks at the scene list and the disk, so it belongs after
 * Parse and before the run opens any output. Number parsing goes through Long, Float and Size,
 * which share the invariant culture, so a value means the same on every machine.
 */
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Storage;
using Bridleway.Game.Standins.Analytics;
using Bridleway.Game.Standins.Settings;
using Bridleway.Game.World.Scenes;
using Bridleway.Game.World.Scenes.Gameplay;
using System.Globalization;

namespace Bridleway.Desktop;

/// <summary>Plain parsing of the bridleway command line. A bad option or value is one clear error line.</summary>
public static class CommandLine
{
    /// <summary>
    /// The ranges quoted here are plain text; the ones enforced are the bounds passed to Long,
    /// Float and Size below, so a change to one needs the other. The level range 1-45, for
    /// instance, also stands in Parse and in ParsePlaytest.
    /// </summary>
    public const string Usage = """
        usage: bridleway [options]
               bridleway bench [host|baseline] [--all | --level N] [--seconds S] [--quality Q]
               bridleway playtest [--level N] [--runs K] [--jitter S] [--gametype T] [--scripts DIR] [--jobs J] [--keep DIR]

        player options:
          --data-dir DIR        keep the store and logs in DIR
          --skip-boot           start at the menu without the boot pause
          --level N             play level N (1-45) directly
          --gametype T          with --level: game type 1, 2 or 3
          --course FILE         ride a course file (made in the course designer)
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
          --scene NAME          start in a named scene (boot, menu, gameplay, range, designer, course)
          --script FILE         feed input from a script file
          --jitter S            with --script: a person's timing, each wait off by up to S s, a reaction after each wait-until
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
        // Only the first word selects a mode. The bench words are passed on unparsed, and neither
        // mode reaches the option loop or the combination checks below.
        if (args.Length > 0 && args[0] == "bench")
        {
            o.Bench = args.Skip(1).ToArray();
            return o;
        }
        if (args.Length > 0 && args[0] == "playtest")
        {
            o.Playtest = ParsePlaytest(args);
            return o;
        }
        while (i < args.Length)
        {
            var a = args[i++];
            // Takes the value of the option in a; i already points past the option. The next word
            // is taken whatever it looks like, so in "--frames -1" the "-1" reaches Long and fails
            // its range check there.
            string Next()
            {
                if (i >= args.Length) throw new UsageException($"option {a} needs a value");
                return args[i++];
            }
            // An option given twice simply overwrites its earlier value, so the last one counts.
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
                    // The minimum of 0 makes the cast to ulong lossless, and seeds therefore end
                    // at long.MaxValue. The flag records that the option was given at all, so the
                    // replay check below does not depend on the seed's value.
                    o.Seed = (ulong)Long(a, Next(), 0);
                    seedGiven = true;
                    break;
                case "--screenshot": o.ScreenshotFile = Next(); break;
                case "--after": o.ScreenshotAfter = Float(a, Next(), 0); break;
                case "--offline": o.Offline = true; break;
                // The upper bound keeps the cast to int from overflowing.
                case "--memory-mb": o.MemoryMb = (int)Long(a, Next(), 1, int.MaxValue); break;
                case "--skip-boot": o.SkipBoot = true; break;
                case "--scene": o.SceneName = Next(); break;
                case "--level": o.Level = (int)Long(a, Next(), 1, 45); break;
                case "--gametype": o.GameType = (int)Long(a, Next(), 1, 3); break;
                case "--course": o.CourseFile = Next(); break;
                case "--script": o.ScriptFile = Next(); break;
                case "--jitter": o.Jitter = Float(a, Next(), 0); break;
                case "--ads":
                    o.Ads = Next();
                    if (o.Ads is not ("house" or "none" or "fail")) throw new UsageException($"--ads takes house, none or fail, not '{o.Ads}'");
                    break;
                case "--autoplay":
                    // The outcome word is optional, so it is consumed only if it is exactly "lose"
                    // or "win". In "--autoplay --level 3" the next word stays in place for the
                    // following turn of the loop, and the bot plays to win.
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
                    // Two words are the option and its folder, so anything before or after them is
                    // refused.
                    if (args.Length != 2) throw new UsageException("--store-stress DIR takes no other options");
                    break;
                // Not listed either: the release script writes the desktop entry's icon with it.
                case "--write-icon": o.IconFile = Next(); break;
                default: throw new UsageException($"unknown option '{a}' (see --help)");
            }
        }
        // Combinations are tested after the loop so that the order of options does not matter:
        // "--gametype 2 --level 5" is as good as the reverse.
        if (o.GameType != null && o.Level == null) throw new UsageException("--gametype needs --level");
        if (o.CourseFile != null && (o.Level != null || o.SceneName != null)) throw new UsageException("--course cannot go with --level or --scene");
        if (o.Autoplay != null && o.Level == null) throw new UsageException("--autoplay needs --level");
        if (o.Jitter != null && o.ScriptFile == null) throw new UsageException("--jitter needs --script");
        if (o.RecordFile != null && o.MonkeySeconds != null) throw new UsageException("--record does not go with --monkey");
        if (o.ReplayFile != null)
        {
            // The recording says what to play and how; anything else would make it a different run.
            var clash = new[] { (o.Level != null, "--level"), (o.CourseFile != null, "--course"), (o.SceneName != null, "--scene"), (seedGiven, "--seed"), (o.ScriptFile != null, "--script"),
                (o.Autoplay != null, "--autoplay"), (o.MonkeySeconds != null, "--monkey"), (o.RecordFile != null, "--record"), (o.Ads != "house", "--ads"),
                (o.Offline, "--offline"), (o.MemoryMb != null, "--memory-mb"), (o.SkipBoot, "--skip-boot") }.FirstOrDefault(c => c.Item1);
            // With no clash FirstOrDefault yields (false, null), so nothing is thrown; otherwise
            // the first match in the list is named. --gametype and --jitter need no entry, since
            // the checks above already tie them to --level and --script, which are listed. Options
            // that are not listed, such as --headless or --data-dir, may go with a replay.
            if (clash.Item1) throw new UsageException($"--replay takes what to play from its file; drop {clash.Item2}");
        }
        return o;
    }

    private static Playtest.PlaytestOptions ParsePlaytest(string[] args)
    {
        var p = new Playtest.PlaytestOptions();
        // Starts at 1 because word 0 is "playtest" itself.
        for (var i = 1; i < args.Length; i++)
        {
            var a = args[i];
            string Next()
            {
                // Unlike the helper in Parse, i still points at the option here, so the value is
                // one further on; advancing i makes the loop's own increment step past the value.
                if (i + 1 >= args.Length) throw new UsageException($"playtest {a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--level": p.Level = (int)Long(a, Next(), 1, 45); break;
                case "--runs": p.Runs = (int)Long(a, Next(), 1, 1000); break;
                case "--jitter": p.Jitter = Float(a, Next(), 0); break;
                case "--gametype": p.GameType = (int)Long(a, Next(), 1, 3); break;
                case "--jobs": p.Jobs = (int)Long(a, Next(), 1, 256); break;
                case "--scripts": p.ScriptsDir = Next(); break;
                case "--keep": p.KeepDir = Next(); break;
                default: throw new UsageException($"unknown playtest argument '{a}' (see --help)");
            }
        }
        return p;
    }

    /// <summary>
    /// The checks that look past the words: names of scenes, folders that must exist, and the files the run will
    /// write, which are tried before the run starts (as the data folder is) rather than found out after it.
    /// Throws <see cref="UsageException"/> with one line.
    /// </summary>
    public static void Check(LaunchOptions o)
    {
        if (o.MonkeySeconds != null && !o.Headless) throw new UsageException("--monkey runs without a window; add --headless");
        // The names come from the build order itself, so a scene added there is accepted and
        // listed in the error without a change here. The comparison is case-sensitive.
        if (o.SceneName != null && SceneList.BuildOrder().All(s => s.Name != o.SceneName))
        {
            var names = string.Join(", ", SceneList.BuildOrder().Select(s => s.Name));
            throw new UsageException($"--scene takes one of {names}, not '{o.SceneName}'");
        }
        if (o.SceneName != null && o.Level != null) throw new UsageException("--scene and --level cannot be used together");
        if (o.ScreenshotFile != null && o.Headless) throw new UsageException("--screenshot needs a window; drop --headless");
        // The full path is taken first so that a bare name such as "shot.png" is checked against
        // the current folder rather than an empty one.
        if (o.ScreenshotFile != null && Path.GetDirectoryName(Path.GetFullPath(o.ScreenshotFile)) is { } dir && !Directory.Exists(dir))
            throw new UsageException($"--screenshot: folder '{dir}' does not exist");
        // The && binds tighter than the ||: the path is refused if it is a file, or if its kind is
        // known and is not a folder.
        if (o.DataDir != null && (File.Exists(o.DataDir) || FileKind.Of(o.DataDir, followLinks: true) is { } kind && kind != FileKind.Folder))
            throw new UsageException($"--data-dir: '{o.DataDir}' is a file, not a folder");
        // Needed even when no data folder was named, because the outputs below are compared with
        // whichever folder the run will use.
        var data = DataFolder.Resolve(o.DataDir);
        if (o.AudioOut != null)
        {
            CheckOutput("--audio-out", o.AudioOut, data);
            // The recorder has a second path derived from the first, so that one must pass the
            // same tests.
            CheckOutput("--audio-out", Audio.AudioRecorder.CuesPath(o.AudioOut), data);
        }
        if (o.RecordFile != null) CheckOutput("--record", o.RecordFile, data);
    }

    /// <summary>The data folder's own files: a named output must be none of these, nor anything in replays/.</summary>
    private static readonly string[] OwnFiles =
    {
        SqlitePrefsStore.FileName, GameSettings.FileName, LogFile.FileName, AnalyticsSink.FileName, Window.WindowPlacement.FileName, SeenControls.FileName,
        Game.Standins.Records.RecordsFile.FileName,
    };

    /// <summary>
    /// An output the player names: a regular file (or none yet) in a folder that exists and takes a write, and not one
    /// of the data folder's own files, however it is named (links resolved).
    /// </summary>
    private static void CheckOutput(string option, string path, string dataDir)
    {
        // A root path has no parent and gives null here; Directory.Exists is false for null, so
        // the next line refuses it.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) throw new UsageException($"{option}: folder '{folder}' does not exist");
        if (Directory.Exists(path)) throw new UsageException($"{option}: '{path}' is a folder, not a file");
        if (AtomicFile.Obstacle(path) is { } why) throw new UsageException($"{option}: {why}");
        // Both sides are resolved before they are compared, so a link leading into the data folder
        // is caught. A relative folder of "." means the output lies directly in the data folder;
        // there a name is refused if it merely begins with one of OwnFiles, which also covers the
        // same name with a suffix added. For the replay folder the separator is part of the
        // prefix, so a neighbouring folder whose name only starts alike is still allowed.
        var real = RealPath.Of(path);
        var data = RealPath.Of(dataDir);
        if (Path.GetDirectoryName(real) is { } realFolder && Path.GetRelativePath(data, realFolder) is var rel &&
            (rel == "." && OwnFiles.Any(f => Path.GetFileName(real).StartsWith(f, StringComparison.Ordinal)) ||
             rel == Replay.ReplayKeeper.FolderName || rel.StartsWith(Replay.ReplayKeeper.FolderName + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
            throw new UsageException($"{option}: '{path}' is one of the data folder's own files");
        // Comes last because it is the one test here that writes to the disk; a path already
        // refused leaves the folder untouched.
        if (ProbeWrite(folder) is { } problem) throw new UsageException($"{option}: cannot write in '{folder}' ({problem})");
    }

    /// <summary>Why a small file cannot be written in the folder (read-only, full), or null: tried with a file of its own, removed at once.</summary>
    private static string? ProbeWrite(string folder)
    {
        // The random part avoids a clash with other files, and CreateNew below fails rather than
        // overwrite one if the name does exist.
        var probe = Path.Combine(folder, ".bridleway-probe-" + Guid.NewGuid().ToString("N")[..8] + AtomicFile.TempSuffix);
        try
        {
            // A buffer size of 1 turns off the stream's own buffering, and DeleteOnClose removes
            // the file however the block is left. The using sits inside the try, so an error on
            // closing is reported like one on writing.
            using var f = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            f.Write(new byte[4096]);
            // Forces the bytes out to the device, so that a full disk shows up here and not in a
            // later write by the system.
            f.Flush(flushToDisk: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    private static (int Width, int Height) Size(string option, string value)
    {
        // "1280x720" gives exactly two parts; "800x600x2" gives three and "800X600" one, and both
        // are refused. NumberStyles.None admits digits only, so signs and spaces fail as well. The
        // size must also lie within 640 to 7680 by 360 to 4320.
        var parts = value.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is >= 640 and <= 7680 && h is >= 360 and <= 4320)
            return (w, h);
        throw new UsageException($"{option} takes a size such as 1280x720 (at least 640x360), not '{value}'");
    }

    private static long Long(string option, string value, long min, long max = long.MaxValue)
    {
        // A number too large for a long fails to parse and so gets the same message as one out of
        // range. Callers that cast the result to int must pass a max that fits.
        if (!long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            // The default max stands for "no upper limit" and only changes the wording: "--level
            // 46" reports a whole number from 1 to 45, "--frames 0" one of at least 1.
            var range = max == long.MaxValue ? $"a whole number of at least {min}" : $"a whole number from {min} to {max}";
            throw new UsageException($"{option} takes {range}, not '{value}'");
        }
        return n;
    }

    private static float Float(string option, string value, float min)
    {
        // NaN needs its own test because every comparison with it is false, so f < min would let
        // it through. Infinity is above any minimum and can come from an ordinary-looking value
        // such as "1e39", which is too large for a float.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || float.IsNaN(f) || f < min || float.IsInfinity(f))
        {
            throw new UsageException($"{option} takes a number of at least {min.ToString(CultureInfo.InvariantCulture)}, not '{value}'");
        }
        return f;
    }
}
