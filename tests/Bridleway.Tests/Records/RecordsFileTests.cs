/*
 * Checks how RecordsBook and RecordsFile keep bests on disk, each test in a temporary folder of
 * its own. A test writes or blocks the file, opens a book on the folder, offers runs, and then
 * often opens a second book there. That second book runs in a new host, so what it returns must
 * have come from the file and not from memory. Log lines are checked through the harness whenever
 * a file is dropped in part, set aside, left alone or not saved.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Bridleway.Game.Standins.Records;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Storage;

namespace Bridleway.Tests.Records;

/// <summary>records.json: what is kept, what an older or later shape reads as, and a file or a disk that misbehaves.</summary>
public sealed class RecordsFileTests
{
    private static readonly DateTime Day = new(2027, 1, 2, 11, 30, 5, DateTimeKind.Utc);

    private static RecordsBook Open(TempFolder dir, HeadlessHarness? h = null) => RecordsBook.Install((h ?? new HeadlessHarness()).Host, dir.Path);

    private static string FilePath(TempFolder dir) => dir.File(RecordsFile.FileName);

    /// <summary>
    /// Builds a ghost from flat points, with height and heading fixed. The name hides
    /// System.IO.Path inside this class, so Path.Combine would not compile here.
    /// </summary>
    private static GhostPath Path(params (float X, float Z, bool Mounted)[] points)
    {
        var path = new GhostPath();
        foreach (var p in points) path.Add(new GhostPose(new Vector3(p.X, 0.5f, p.Z), 90, p.Mounted));
        return path;
    }

    private static FinishedRun Run(int level, float timeLeft, int measure = 0, GhostPath? ghost = null) =>
        new(level, 1, timeLeft, measure, 0, Day, ghost);

    [Fact]
    public void Bests_round_trip_with_their_ghosts_and_keys_the_game_does_not_know_stay()
    {
        using var dir = new TempFolder();
        File.WriteAllText(FilePath(dir), """
            { "version": 1, "fromLater": [1, 2],
              "records": [{ "level": 9, "gameType": 1, "timeLeft": 40, "splits": [3.5, 7.25] }] }
            """);
        var book = Open(dir);
        // 48.6 s beats the 40 s already in the file, so this entry is replaced while its unknown
        // splits key has to survive.
        book.Offer(Run(9, 48.6f, 0, Path((0, 0, false), (1, 2, true), (2, 4, true))));
        book.Offer(Run(2, 230.25f, 3));

        var again = Open(dir);
        var jumping = again.Best(9, 1)!;
        Assert.Equal((48.6f, 0, Day, Medal.Gold), (jumping.TimeLeft, jumping.Measure, jumping.DateUtc, jumping.Medal));
        Assert.Equal(book.Best(9, 1)!.Ghost!.Poses, jumping.Ghost!.Poses);
        var cart = again.Best(2, 1)!;
        Assert.Equal((230.25f, 3, Medal.Silver), (cart.TimeLeft, cart.Measure, cart.Medal));
        Assert.Null(cart.Ghost);
        var root = JsonNode.Parse(File.ReadAllText(FilePath(dir)))!;
        Assert.Equal("[1,2]", root["fromLater"]!.ToJsonString());
        // Index 1 is level 9: the entry for level 2 was offered later but is written ahead of it.
        Assert.Equal("[3.5,7.25]", root["records"]![1]!["splits"]!.ToJsonString());
    }

    [Fact]
    public void An_entry_of_few_fields_reads_with_defaults_and_unusable_entries_are_dropped_with_one_line()
    {
        using var dir = new TempFolder();
        // Two of the eight entries are usable. The six dropped are the second one for level 9,
        // although 55 would beat 49.4, then level 46, game type 4, a time of 81, a time given as a
        // string, and the bare 7. Level 11 stays, because an unreadable medal or ghost does not
        // cost the entry its place: the medal is worked out again and the ghost becomes null.
        File.WriteAllText(FilePath(dir), """
            { "version": 1, "records": [
              { "level": 9, "gameType": 1, "timeLeft": 49.4 },
              { "level": 9, "gameType": 1, "timeLeft": 55 },
              { "level": 46, "gameType": 1, "timeLeft": 10 },
              { "level": 10, "gameType": 4, "timeLeft": 10 },
              { "level": 10, "gameType": 1, "timeLeft": 81 },
              { "level": 10, "gameType": 1, "timeLeft": "50" },
              { "level": 11, "gameType": 2, "timeLeft": 20, "medal": "platinum", "ghost": "not a path" },
              7
            ] }
            """);
        var h = new HeadlessHarness();
        var book = Open(dir, h);

        var r = book.Best(9, 1)!;
        Assert.Equal((49.4f, 0, Medal.Gold, DateTime.UnixEpoch), (r.TimeLeft, r.Measure, r.Medal, r.DateUtc));
        Assert.Null(r.Ghost);
        var odd = book.Best(11, 2)!;
        Assert.Equal(MedalTable.Of(11, 2, 20, 0), odd.Medal);
        Assert.Null(odd.Ghost);
        Assert.Equal(2, book.All.Count());
        Assert.Single(h.Log.Lines, l => l.Contains("6 unusable record(s) dropped"));
    }

    [Fact]
    public void A_file_of_a_later_version_is_read_but_never_written_over()
    {
        using var dir = new TempFolder();
        const string later = """{ "version": 2, "records": [{ "level": 9, "gameType": 1, "timeLeft": 30, "newShape": true }] }""";
        File.WriteAllText(FilePath(dir), later);
        var h = new HeadlessHarness();
        var book = Open(dir, h);
        Assert.Equal(30f, book.Best(9, 1)!.TimeLeft);

        // The new best counts in memory for this session, while the file must keep its text
        // unchanged so that the later version's data is not lost.
        Assert.True(book.Offer(Run(9, 45f)).IsNewBest);
        Assert.Equal(45f, book.Best(9, 1)!.TimeLeft);
        Assert.Equal(later, File.ReadAllText(FilePath(dir)));
        Assert.Single(h.Log.Lines, l => l.Contains("later version (2)"));
    }

    [Theory]
    [InlineData("{ \"version\": 1, \"records\": [")]
    [InlineData("[1]")]
    [InlineData("")]
    [InlineData("{ \"records\": [] }")]
    [InlineData("{ \"version\": \"1\", \"records\": [] }")]
    [InlineData("{ \"version\": 1, \"records\": { \"level\": 9 } }")]
    [InlineData("bad utf-8")]
    [InlineData("huge")]
    public void A_damaged_file_is_set_aside_with_one_line_and_the_next_best_starts_a_fresh_one(string content)
    {
        using var dir = new TempFolder();
        var path = FilePath(dir);
        switch (content)
        {
            // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one, so the text is
            // invalid between its braces.
            case "bad utf-8": File.WriteAllBytes(path, new byte[] { (byte)'{', 0xC3, 0x28, (byte)'}' }); break;
            // The padding alone is MaxBytes long, so the whole file exceeds the limit although its
            // JSON is well formed.
            case "huge": File.WriteAllText(path, "{\"version\":1,\"pad\":\"" + new string('x', RecordsFile.MaxBytes) + "\"}"); break;
            default: File.WriteAllText(path, content); break;
        }
        var h = new HeadlessHarness();
        var book = Open(dir, h);

        Assert.Empty(book.All);
        // The rest of the name varies, hence the wildcard; exactly one match shows that the
        // damaged file was kept under a new name.
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, RecordsFile.FileName + ".corrupt-*"));
        Assert.Single(h.Log.Lines, l => l.Contains("set aside as " + RecordsFile.FileName + ".corrupt-"));
        book.Offer(Run(9, 40f));
        Assert.Equal(40f, Open(dir).Best(9, 1)!.TimeLeft);
    }

    [Fact]
    public void A_refused_write_keeps_the_best_in_memory_and_is_tried_again_when_its_retry_is_due()
    {
        using var dir = new TempFolder();
        // A folder where the temporary file goes: every write fails, as on a full or read-only disk.
        var blocker = FilePath(dir) + ".tmp";
        Directory.CreateDirectory(blocker);
        var h = new HeadlessHarness();
        var book = Open(dir, h);

        book.Offer(Run(9, 40f));
        Assert.True(book.SavePending);
        Assert.Equal(40f, book.Best(9, 1)!.TimeLeft);
        Assert.False(File.Exists(FilePath(dir)));
        Assert.Contains(h.Log.Lines, l => l.Contains(RecordsFile.FileName + " not saved"));

        Directory.Delete(blocker);
        // The folder is gone, yet the calls at 0 and 1 must not write, because the wait is not
        // over. Only the call at 1 + RetrySeconds saves, and SavePending then clears.
        book.RetryDue(0);
        book.RetryDue(1);
        Assert.True(book.SavePending);
        book.RetryDue(1 + RecordsBook.RetrySeconds);
        Assert.False(book.SavePending);
        Assert.Equal(40f, Open(dir).Best(9, 1)!.TimeLeft);
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData("")]
    public void Records_are_never_written_through_a_link(string linkAt)
    {
        // Creating a symbolic link on Windows can need extra rights, so the test returns there
        // without checking.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var outside = dir.File("outside.txt");
        File.WriteAllText(outside, "keep me");
        File.CreateSymbolicLink(FilePath(dir) + linkAt, outside);

        // The link sits either at the temporary file or at records.json itself. In both cases Save
        // must succeed, leave the linked file's text alone and end with an ordinary file, which a
        // null LinkTarget shows.
        Assert.True(new RecordsFile(FilePath(dir), new HeadlessHarness().Log).Save(new[] { new LevelRecord(9, 1, 40, 0, Day, Medal.Gold, null) }));

        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Null(new FileInfo(FilePath(dir)).LinkTarget);
        Assert.Equal(40f, Open(dir).Best(9, 1)!.TimeLeft);
    }
}
