using Bridleway.Engine.Rendering;

namespace Bridleway.Desktop;

/// <summary>What the command line asked for (a replay's launch gives a copy with what its recording says).</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; set; }
    public long? Frames { get; set; }
    public string? DataDir { get; set; }
    public ulong Seed { get; set; } = 1;
    public string? ScreenshotFile { get; set; }
    public float ScreenshotAfter { get; set; } = 1f;
    public bool Offline { get; set; }
    public int? MemoryMb { get; set; }
    public bool SkipBoot { get; set; }
    public string? SceneName { get; set; }
    public int? Level { get; set; }
    public int? GameType { get; set; }

    /// <summary>The course file of --course, and the course read from it once checked.</summary>
    public string? CourseFile { get; set; }
    public Bridleway.Game.World.Courses.CourseFile? Course { get; set; }
    public string? ScriptFile { get; set; }

    /// <summary>--jitter: a person's timing for the script, seconds, or null for the script's own.</summary>
    public float? Jitter { get; set; }
    public string Ads { get; set; } = "house";
    public string? Autoplay { get; set; }
    public float? MonkeySeconds { get; set; }
    public string? RecordFile { get; set; }
    public string? ReplayFile { get; set; }

    /// <summary>Whether the first-run controls panels show, when a replay says so; else decided by the kind of run.</summary>
    public bool? FirstRunHelp { get; set; }

    /// <summary>A replay's settings as its recording started, as JSON: the run reads and writes no settings file then.</summary>
    public string? RecordedSettings { get; set; }

    /// <summary>The window's size at opening, when given.</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    /// <summary>WAV file for the game's mixed sound, or null.</summary>
    public string? AudioOut { get; set; }

    /// <summary>The graphics quality asked for, or null for the renderer's own default.</summary>
    public GraphicsQuality? Quality { get; set; }

    /// <summary>Folder of the store-writing helper (crash tests), or null.</summary>
    public string? StoreStressDir { get; set; }

    /// <summary>Where to write the game's icon as a PNG (the release script), or null.</summary>
    public string? IconFile { get; set; }

    /// <summary>"playtest" and what it asked for, or null.</summary>
    public Playtest.PlaytestOptions? Playtest { get; set; }

    /// <summary>"bench" with its arguments, or null.</summary>
    public string[]? Bench { get; set; }
    public bool Help { get; set; }

    /// <summary>--version: print the version and exit.</summary>
    public bool ShowVersion { get; set; }
}
