namespace Bridleway.Desktop.Replay;

/// <summary>
/// What a run started from: the game's version, the seed, the first scene (a level with its game type, or a named
/// scene), the launch settings the game reads, the clocks and random numbers where the recording began, and the
/// stored values the run read before writing them.
/// </summary>
public sealed record ReplayHeader
{
    public string Version { get; init; } = BuildVersion.Current;
    public ulong Seed { get; init; } = 1;

    /// <summary>The level played, or null when the run starts in <see cref="SceneName"/>.</summary>
    public int? Level { get; init; }
    public int GameType { get; init; } = 1;

    /// <summary>boot, menu or a named scene, when no level is given.</summary>
    public string SceneName { get; init; } = "boot";
    public string Ads { get; init; } = "house";
    public bool Offline { get; init; }
    public int MemoryMb { get; init; }
    public bool FirstRunHelp { get; init; }
    public (uint, uint, uint, uint) Random { get; init; }
    public (double GameTime, double UnscaledTime, double Accumulator) Clock { get; init; }
    public IReadOnlyList<(string Key, long Value)> Prefs { get; init; } = Array.Empty<(string, long)>();

    /// <summary>The player's settings (bindings, look, camera and the rest) as the run started, as one line of JSON.</summary>
    public string? Settings { get; init; }

    /// <summary>Keys ("k W"), mouse buttons ("b Left") and pad buttons ("p South") already held where the recording began.</summary>
    public IReadOnlyList<string> Held { get; init; } = Array.Empty<string>();
}
