/*
 * Turns a replay's text into a header and a list of events, and refuses text that breaks the
 * format. Parse works from the outside in: the closing line, the hash of what stands before it,
 * the header lines, then the events. Plain header values gather in a dictionary, which ReadHeader
 * turns into typed ones through Field, Words and Flag. Events are vetted by ReplayPlayer.IsEvent,
 * so the player can later parse their words without checks of its own.
 */
using System.Globalization;

namespace Bridleway.Desktop.Replay;

/// <summary>A replay file read back and checked: its header and its input events by frame.</summary>
public sealed class ReplayFile
{
    private ReplayFile(ReplayHeader header, long frames, List<(long Frame, string[] Event)> events)
    {
        Header = header;
        Frames = frames;
        Events = events;
    }

    public ReplayHeader Header { get; }

    /// <summary>
    /// May run well past the last event, since a frame with unchanged input adds no line; the
    /// player ticks up to this count.
    /// </summary>
    public long Frames { get; }

    /// <summary>Input changes in frame order; each is the line's words after the frame number.</summary>
    public IReadOnlyList<(long Frame, string[] Event)> Events { get; }

    /// <summary>
    /// Reads a replay. Throws <see cref="FormatException"/> with one line when the file is damaged or was
    /// recorded by another version of the game (which could play it differently).
    /// </summary>
    public static ReplayFile Parse(string text, string version)
    {
        // Splits on the newline alone: with Windows line endings the first line would keep its
        // carriage return and fail the magic test.
        var lines = text.Split('\n');
        if (lines.Length < 2 || lines[0] != ReplayFormat.Magic) throw new FormatException("not a replay file");
        // The last line is empty after the closing newline; the one before closes the file.
        var endIndex = lines.Length - 1;
        if (lines[endIndex].Length != 0) throw Damaged("it does not end with its closing line");
        endIndex--;
        var endLine = lines[endIndex];
        var end = endLine.Split(' ');
        if (end.Length != 3 || end[0] != "end" || !long.TryParse(end[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
            throw Damaged("it does not end with its closing line");
        // Drops the closing line and its newline but keeps the newline that ends the body, which
        // is the text EndLine hashed.
        var bodyLength = text.Length - endLine.Length - 1;
        if (ReplayFormat.Hash(text[..bodyLength]).ToString("x16", CultureInfo.InvariantCulture) != end[2]) throw Damaged("its check sum does not match");

        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var prefs = new List<(string, long)>();
        var held = new List<string>();
        var i = 1;
        for (; i < endIndex && lines[i] != ReplayFormat.EventsLine; i++)
        {
            // Only the first space cuts the name from the value, and a repeated plain name keeps
            // its last value.
            var space = lines[i].IndexOf(' ');
            if (space <= 0) throw Damaged($"line {i + 1} is not a header line");
            var name = lines[i][..space];
            var value = lines[i][(space + 1)..];
            if (name == "pref")
            {
                // The number comes first so that the key may hold spaces: "12 best score" gives 12
                // and the key "best score".
                var cut = value.IndexOf(' ');
                if (cut <= 0 || !long.TryParse(value[..cut], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                    throw Damaged($"line {i + 1} is not a stored value");
                prefs.Add((value[(cut + 1)..], v));
            }
            else if (name == "held")
            {
                // A held entry has no state word; adding one makes "k W" the press "k W 1", the
                // form IsEvent checks and ReplayPlayer.Begin applies.
                if (!ReplayPlayer.IsEvent((value + " 1").Split(' '))) throw Damaged($"line {i + 1} is not a held key or button");
                held.Add(value);
            }
            else header[name] = value;
        }
        if (i >= endIndex) throw Damaged("it has no events");
        // Compared before ReadHeader runs, so a file from another version gets this message rather
        // than one about an unreadable field.
        var recorded = Field(header, "version");
        if (recorded != version) throw new FormatException($"it was recorded by version {recorded} of the game, this is {version}");
        var h = ReadHeader(header, prefs) with { Held = held };

        var events = new List<(long, string[])>();
        long last = 0;
        for (i++; i < endIndex; i++)
        {
            var words = lines[i].Split(' ');
            // Frames may repeat but not fall, and must lie below the total: with 3 frames, 0, 0, 2
            // pass, while 1 after 2, or a 3, fails. ReplayPlayer.Tick applies events only while
            // their frame equals its own, so one out of order would hold back the rest.
            if (words.Length < 2 || !long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < last || frame >= frames)
                throw Damaged($"line {i + 1} is not an event");
            var what = words[1..];
            if (!ReplayPlayer.IsEvent(what)) throw Damaged($"line {i + 1} is not an event");
            last = frame;
            events.Add((frame, what));
        }
        return new ReplayFile(h, frames, events);
    }

    private static ReplayHeader ReadHeader(Dictionary<string, string> f, List<(string, long)> prefs)
    {
        var random = Words(f, "random", 4).Select(w => uint.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var u) ? u : throw Damaged("its random state is unreadable")).ToArray();
        // TryParse accepts NaN and Infinity, hence the extra test for a finite number.
        var clock = Words(f, "clock", 3).Select(w => double.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : throw Damaged("its clock is unreadable")).ToArray();
        int? level = null;
        var gameType = 1;
        var scene = "boot";
        // A level line takes precedence: "level 12 2" gives level 12 with game type 2, and the
        // scene name stays "boot". Without it the scene line is required.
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
        };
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
