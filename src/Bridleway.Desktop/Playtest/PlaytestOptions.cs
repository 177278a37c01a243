namespace Bridleway.Desktop.Playtest;

/// <summary>What `bridleway playtest` was asked for.</summary>
public sealed class PlaytestOptions
{
    /// <summary>One level, or null for every level with a script.</summary>
    public int? Level { get; set; }

    /// <summary>Seeded runs a level: seeds 1 to K.</summary>
    public int Runs { get; set; } = 10;

    /// <summary>A person's timing, seconds (see --jitter).</summary>
    public float Jitter { get; set; } = 0.3f;

    public int GameType { get; set; } = 1;

    /// <summary>The folder of the hand scripts, or null to look for `playtests/` from the working folder up.</summary>
    public string? ScriptsDir { get; set; }

    /// <summary>Runs at once, or null for half the processors.</summary>
    public int? Jobs { get; set; }

    /// <summary>Where each run's data folder goes (kept for looking at), or null for a throw-away one.</summary>
    public string? KeepDir { get; set; }
}
