using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Bridleway.Engine.Storage;

namespace Bridleway.Desktop.Replay;

/// <summary>
/// A replay file read back and checked: its header, its frame count, and its input events, which are read from the
/// file again as they are played, so memory does not grow with the file.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>Far past what a recording can grow to: not read at all.</summary>
    public const long MaxBytes = 4L * RunRecording.RunCapChars;

    private readonly Func<Stream> _open;
    private readonly long _eventsOffset;
    private readonly long _eventsLine;

    private ReplayFile(ReplayHeader header, long frames, Func<Stream> open, long eventsOffset, long eventsLine)
    {
        Header = header;
        Frames = frames;
        _open = open;
        _eventsOffset = eventsOffset;
        _eventsLine = eventsLine;
    }

    public ReplayHeader Header { get; }

    /// <summary>
    /// May run well past the last event, since a frame with unchanged input adds no line; the
    /// player ticks up to this count.
    /// </summary>
    public long Frames { get; }

    /// <summary>
    /// Opens and checks a replay file. Only a regular file of at most <see cref="MaxBytes"/> is opened (a FIFO or a
    /// device is refused unopened). Throws <see cref="FormatException"/> with one line for a damaged or foreign file,
    /// <see cref="IOException"/> when it cannot be read.
    /// </summary>
    public static ReplayFile Open(string path, string version)
    {
        FileStream? first = BoundedFile.OpenRead(path, MaxBytes, out var refusal) ?? throw Refusal(refusal);
        var (length, written) = (first.Length, File.GetLastWriteTimeUtc(path));
        return Read(() =>
        {
            if (first is { } opened)
            {
                first = null;
                return opened;
            }
            // Played from the file it was checked in: one changed meanwhile is not that file.
            var again = BoundedFile.OpenRead(path, MaxBytes, out var why) ?? throw new IOException(why.Problem);
            if (again.Length != length || File.GetLastWriteTimeUtc(path) != written)
            {
                again.Dispose();
                throw new IOException("the file changed while it was played");
            }
            return again;
        }, version);
    }

    private static Exception Refusal(BoundedRead r) =>
        r.Status == BoundedReadStatus.TooLarge ? new FormatException("too large to be a replay file") : new IOException(r.Problem);

    /// <summary>Reads a replay from its text (tests, and the player's own recordings).</summary>
    public static ReplayFile Parse(string text, string version)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return Read(() => new MemoryStream(bytes, writable: false), version);
    }

    /// <summary>The events in frame order, each the line's words after the frame number, read as they are asked for.</summary>
    public ReplayEvents ReadEvents()
    {
        var stream = _open();
        stream.Seek(_eventsOffset, SeekOrigin.Begin);
        return new ReplayEvents(new ReplayLines(stream, MaxBytes), _eventsLine, Frames);
    }

    /// <summary>
    /// One pass over the whole file, as it streams by: the header read, every event checked, and the check sum and
    /// closing line compared, so nothing is played from a file that is damaged further on.
    /// </summary>
    private static ReplayFile Read(Func<Stream> open, string version)
    {
        using var lines = new ReplayLines(open(), MaxBytes);
        var first = lines.Next(out _);
        if (first != ReplayFormat.Magic)
        {
            if (first != null && first.StartsWith("bridleway replay ", StringComparison.Ordinal)) throw new FormatException("it was recorded by another version of the game");
            throw new FormatException("not a replay file");
        }
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var prefs = new List<(string, long)>();
        var held = new List<string>();
        string? line;
        bool closed;
        while ((line = lines.Next(out closed)) != null && line != ReplayFormat.EventsLine)
        {
            if (line.StartsWith("end ", StringComparison.Ordinal)) throw Damaged("it has no events");
            var i = lines.Number;
            var space = line.IndexOf(' ');
            if (space <= 0) throw Damaged($"line {i} is not a header line");
            var name = line[..space];
            var value = line[(space + 1)..];
            if (name == "pref")
            {
                var cut = value.IndexOf(' ');
                if (cut <= 0 || !long.TryParse(value[..cut], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                    throw Damaged($"line {i} is not a stored value");
                prefs.Add((value[(cut + 1)..], v));
            }
            else if (name == "held")
            {
                if (!ReplayPlayer.IsEvent((value + " 1").Split(' '))) throw Damaged($"line {i} is not a held key or button");
                held.Add(value);
            }
            else if (!header.TryAdd(name, value)) throw Damaged($"line {i} repeats its header's {name}");
        }
        if (line == null) throw Damaged("it does not end with its closing line");
        var recorded = Field(header, "version");
        if (recorded != version) throw new FormatException($"it was recorded by version {recorded} of the game, this is {version}");
        var h = ReadHeader(header, prefs) with { Held = held };
        var eventsOffset = lines.Offset;
        var eventsLine = lines.Number;

        long last = 0;
        while (true)
        {
            line = lines.Next(out closed);
            if (line == null) throw Damaged("it does not end with its closing line");
            if (line.StartsWith("end ", StringComparison.Ordinal)) break;
            var words = line.Split(' ');
            if (words.Length < 2 || !long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < last)
                throw Damaged($"line {lines.Number} is not an event");
            if (!ReplayPlayer.IsEvent(words[1..])) throw Damaged($"line {lines.Number} is not an event");
            last = frame;
        }
        var body = lines.HashBefore;
        var end = line.Split(' ');
        if (!closed || lines.Next(out _) != null || end.Length != 3 || !long.TryParse(end[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
            throw Damaged("it does not end with its closing line");
        if (body.ToString("x16", CultureInfo.InvariantCulture) != end[2]) throw Damaged("its check sum does not match");
        // The frame count is held to what the file holds: a recording notes a line at least every so many frames.
        if (frames <= last || frames > last + ReplayFormat.MaxQuietFrames) throw Damaged($"its frame count {frames} does not fit its events");
        return new ReplayFile(h, frames, open, eventsOffset, eventsLine);
    }

    private static ReplayHeader ReadHeader(Dictionary<string, string> f, List<(string, long)> prefs)
    {
        var random = Words(f, "random", 4).Select(w => uint.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var u) ? u : throw Damaged("its random state is unreadable")).ToArray();
        var clock = Words(f, "clock", 3).Select(w => double.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d is >= 0 and <= ReplayFormat.MaxClockSeconds
            ? d : throw Damaged("its clock is unreadable")).ToArray();
        if (clock[2] > 1) throw Damaged("its clock is unreadable");
        int? level = null;
        var gameType = 1;
        var scene = "boot";
        if (f.TryGetValue("level", out _))
        {
            var lv = Words(f, "level", 2);
            if (!int.TryParse(lv[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > 45 ||
                !int.TryParse(lv[1], NumberStyles.None, CultureInfo.InvariantCulture, out gameType) || gameType < 1 || gameType > 3)
                throw Damaged("its level is unreadable");
            level = n;
        }
        else scene = Field(f, "scene");
        var ads = Field(f, "ads");
        if (ads is not ("house" or "none" or "fail")) throw Damaged("its ads mode is unreadable");
        return new ReplayHeader
        {
            Version = Field(f, "version"),
            Seed = ulong.TryParse(Field(f, "seed"), NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : throw Damaged("its seed is unreadable"),
            Level = level,
            GameType = gameType,
            SceneName = scene,
            Ads = ads,
            Offline = Flag(f, "offline"),
            MemoryMb = int.TryParse(Field(f, "memory"), NumberStyles.None, CultureInfo.InvariantCulture, out var mb) && mb > 0 ? mb : throw Damaged("its memory size is unreadable"),
            FirstRunHelp = Flag(f, "help"),
            Random = (random[0], random[1], random[2], random[3]),
            Clock = (clock[0], clock[1], clock[2]),
            Prefs = prefs,
            Settings = Settings(f),
        };
    }

    private static string? Settings(Dictionary<string, string> f)
    {
        // Without them the run had the defaults.
        if (!f.TryGetValue("settings", out var json)) return null;
        try
        {
            return JsonNode.Parse(json, null, new JsonDocumentOptions { AllowDuplicateProperties = false }) is JsonObject ? json : throw Damaged("its settings are unreadable");
        }
        catch (JsonException)
        {
            throw Damaged("its settings are unreadable");
        }
    }

    private static string Field(Dictionary<string, string> f, string name) =>
        f.TryGetValue(name, out var v) ? v : throw Damaged($"its header has no {name}");

    private static string[] Words(Dictionary<string, string> f, string name, int count)
    {
        // Two spaces in a row make an empty word, which counts, so the spacing must match what
        // WriteHeader puts out.
        var w = Field(f, name).Split(' ');
        return w.Length == count ? w : throw Damaged($"its {name} line is unreadable");
    }

    private static bool Flag(Dictionary<string, string> f, string name) => Field(f, name) switch
    {
        "1" => true,
        "0" => false,
        _ => throw Damaged($"its {name} line is unreadable"),
    };

    private static FormatException Damaged(string why) => new($"the file is damaged: {why}");
}
