using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game;

/// <summary>Launch settings the game's stand-ins read (from the command line).</summary>
public sealed record GameOptions : IGamePages
{
    /// <summary>house (default), none or fail.</summary>
    public string AdsMode { get; init; } = "house";

    /// <summary>Folder for analytics.jsonl and the like; null keeps everything in memory (tests).</summary>
    public string? DataDir { get; init; }

    /// <summary>The settings a replay plays with, from its recording: then no settings file is read or written.</summary>
    public System.Text.Json.Nodes.JsonObject? RecordedSettings { get; init; }

    /// <summary>Personal bests are written to records.json in the data folder; a replay keeps them in memory.</summary>
    public bool WritesRecords { get; init; } = true;

    /// <summary>Test identifiers for the ad networks.</summary>
    public bool UseTestAds { get; init; }

    public const string DefaultPackageId = "com.bridleway.game";

    /// <summary>The game's own web page, where the desktop's Rate button takes the player.</summary>
    public const string WebPage = "https://www.bridleway-game.net/";

    string IGamePages.WebPage => WebPage;

    /// <summary>The application's package identifier, used for its store page link.</summary>
    public string PackageId { get; init; } = DefaultPackageId;

    /// <summary>Show the first-run controls panel of each level kind; only a plain interactive run does.</summary>
    public bool ShowFirstRunHelp { get; init; }
}
