using System.Globalization;
using System.Text;

namespace Bridleway.Desktop.Replay;

/// <summary>
/// The replay file: a header of "name value" lines, then "events", then one line per input change
/// ("FRAME what values"), and "end FRAMES HASH", where the hash covers every byte before that line, so a cut
/// or edited file is caught.
/// </summary>
public static class ReplayFormat
{
    public const string Magic = "bridleway replay 2";
    public const string EventsLine = "events";

    /// <summary>
    /// A recording notes a line ("FRAME n") at least this often, input or not, so the frame count of its closing line
    /// can never run past what the file holds by more than this.
    /// </summary>
    public const long MaxQuietFrames = 3600;

    /// <summary>Clocks beyond this (about 115 days) are no run's clocks.</summary>
    public const double MaxClockSeconds = 1e7;

    public const ulong HashStart = 14695981039346656037UL;

    public static string Inv(float f) => f.ToString(CultureInfo.InvariantCulture);

    public static string Inv(double d) => d.ToString("R", CultureInfo.InvariantCulture);

    public static void WriteHeader(StringBuilder b, ReplayHeader h)
    {
        b.Append(Magic).Append('\n');
        b.Append("version ").Append(h.Version).Append('\n');
        b.Append("seed ").Append(h.Seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (h.Level is { } level) b.Append(CultureInfo.InvariantCulture, $"level {level} {h.GameType}\n");
        else b.Append("scene ").Append(h.SceneName).Append('\n');
        b.Append("ads ").Append(h.Ads).Append('\n');
        b.Append("offline ").Append(h.Offline ? '1' : '0').Append('\n');
        b.Append(CultureInfo.InvariantCulture, $"memory {h.MemoryMb}\n");
        b.Append("help ").Append(h.FirstRunHelp ? '1' : '0').Append('\n');
        var (r0, r1, r2, r3) = h.Random;
        b.Append(CultureInfo.InvariantCulture, $"random {r0} {r1} {r2} {r3}\n");
        b.Append("clock ").Append(Inv(h.Clock.GameTime)).Append(' ').Append(Inv(h.Clock.UnscaledTime)).Append(' ').Append(Inv(h.Clock.Accumulator)).Append('\n');
        foreach (var held in h.Held) b.Append("held ").Append(held).Append('\n');
        if (h.Settings != null) b.Append("settings ").Append(h.Settings).Append('\n');
        foreach (var (key, value) in h.Prefs) b.Append(CultureInfo.InvariantCulture, $"pref {value} {key}\n");
        b.Append(EventsLine).Append('\n');
    }

    /// <summary>The closing line for a text of header and events.</summary>
    public static string EndLine(string body, long frames) =>
        string.Create(CultureInfo.InvariantCulture, $"end {frames} {Hash(body):x16}\n");

    /// <summary>FNV-1a over the UTF-8 bytes: enough to tell a damaged file, no key involved.</summary>
    public static ulong Hash(string text)
    {
        var h = HashStart;
        foreach (var by in Encoding.UTF8.GetBytes(text)) h = HashByte(h, by);
        return h;
    }

    public static ulong HashByte(ulong h, byte b) => (h ^ b) * 1099511628211UL;
}
