/*
 * Puts the developer log and the analytics record through the same two checks, with WriterOf
 * hiding which writer is in use. One check writes after a last line that was cut short. The other
 * writes far past the size cap and examines the current file together with the previous one kept
 * beside it under the suffix .1.
 */
using Bridleway.Desktop;
using Bridleway.Game.Standins.Analytics;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Faults;

/// <summary>The developer log and the analytics record: bounded in size, and never gluing a line to a damaged one.</summary>
public class LineFileTests
{
    /// <summary>
    /// Counted in bytes. The 100 short records below come to more than 900 bytes, so they cannot
    /// all fit in two files of this size, and the oldest must go.
    /// </summary>
    private const long Cap = 400;

    /// <summary>Appends one line through the real writer of the named file.</summary>
    private static Action<string> WriterOf(string file, string folder)
    {
        if (file == LogFile.FileName) return LogFile.Open(folder, new StringWriter(), Cap).Write;
        var sink = new AnalyticsSink(folder, new DebugLog(), maxBytes: Cap);
        return text => sink.Write("menu", text);
    }

    [Theory]
    [InlineData(LogFile.FileName)]
    [InlineData(AnalyticsSink.FileName)]
    public void A_record_after_a_damaged_last_line_starts_its_own_line(string file)
    {
        using var dir = new TempFolder();
        // The text stops inside a JSON name and has no line break, as after a write that was cut
        // off.
        File.WriteAllText(dir.File(file), "{\"time\":\"2026-12-24T10:00:00.000Z\",\"sou");

        // The writer is opened only now, so it meets the damaged line as a newly started game
        // would.
        WriterOf(file, dir.Path)("one");

        var lines = File.ReadAllLines(dir.File(file));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("\"sou", lines[0]);
        Assert.Contains("one", lines[1]);
    }

    [Theory]
    [InlineData(LogFile.FileName)]
    [InlineData(AnalyticsSink.FileName)]
    public void Past_its_cap_the_file_starts_afresh_keeping_one_previous_file(string file)
    {
        using var dir = new TempFolder();
        var write = WriterOf(file, dir.Path);

        for (var i = 0; i < 100; i++) write("record-" + i);

        var current = File.ReadAllLines(dir.File(file));
        var previous = File.ReadAllLines(dir.File(file + ".1"));
        Assert.InRange(new FileInfo(dir.File(file)).Length, 1, Cap);
        Assert.InRange(new FileInfo(dir.File(file + ".1")).Length, 1, Cap);
        // Just these two names may exist, so older files are dropped and not numbered onwards.
        Assert.Equal(new[] { file, file + ".1" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order().ToArray());
        Assert.Contains("record-99", current[^1]);
        // Nothing between the two files is lost or cut.
        var numbers = previous.Concat(current).Select(l => int.Parse(l[(l.LastIndexOf("record-", StringComparison.Ordinal) + 7)..].TrimEnd('"', '}'))).ToArray();
        // The numbers must run up to 99 without a gap, previous file first. If the two files hold
        // 12 lines, the range starts at 100 - 12 = 88 and the records must be 88 to 99.
        Assert.Equal(Enumerable.Range(100 - numbers.Length, numbers.Length), numbers);
    }
}
