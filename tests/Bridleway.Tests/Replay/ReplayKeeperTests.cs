/*
 * Checks which files a ReplayKeeper leaves on disk after saving a recorder's input as a replay.
 * Each test starts and captures an InputRecorder against a headless host, calls SaveReplay on a
 * temporary folder, then inspects the directory. The clock is usually passed in as a delegate, so
 * file names, and with them the order of pruning, are fixed by the test. The link tests return
 * early on Windows and check nothing there.
 */
using Bridleway.Desktop.Replay;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Storage;

namespace Bridleway.Tests.Replay;

public sealed class ReplayKeeperTests
{
    [Fact]
    public void Saved_replays_go_to_the_replays_folder_which_keeps_only_the_newest()
    {
        using var dir = new TempFolder();
        var h = HeadlessHarness.WithScene(_ => { });
        var level = new InputRecorder(1 << 16);
        var now = new DateTime(2026, 12, 24, 18, 0, 0, DateTimeKind.Utc);
        // The lambda reads the variable now at each call, so moving it on in the loop gives each
        // save its own timestamped name.
        var keeper = new ReplayKeeper(level, dir.Path, h.Log, () => now);

        // Outside a level there is nothing to keep.
        Assert.Null(keeper.SaveReplay());

        level.Restart(new ReplayHeader { Level = 31, GameType = 3, MemoryMb = 1 });
        level.Capture(h.Host);
        var paths = new List<string>();
        for (var i = 0; i < ReplayKeeper.KeptFiles + 3; i++)
        {
            now = now.AddSeconds(1);
            paths.Add(keeper.SaveReplay()!);
        }

        var folder = Path.Combine(dir.Path, ReplayKeeper.FolderName);
        // Names start with the timestamp, so sorting them sorts by age: kept[0] is the oldest
        // survivor and kept[^1] the newest.
        var kept = Directory.GetFiles(folder).Order().ToArray();
        Assert.Equal(paths.Skip(3).Order(), kept);
        // The clock moves before each save, so the saves start at 18:00:01; the three oldest (01,
        // 02, 03) are pruned and 18:00:04 remains.
        Assert.Equal("20261224-180004-000-level31-type3.replay", Path.GetFileName(kept[0]));
        Assert.Equal(1, ReplayFile.Parse(File.ReadAllText(kept[^1]), BuildVersion.Current).Frames);
    }

    /// <summary>
    /// Restart and one Capture put the recorder inside a level with a frame to keep; without them
    /// SaveReplay would return null for that reason alone.
    /// </summary>
    private static (HeadlessHarness, InputRecorder) OneFrameOfLevel4()
    {
        var h = HeadlessHarness.WithScene(_ => { });
        var level = new InputRecorder(1 << 16);
        level.Restart(new ReplayHeader { Level = 4, MemoryMb = 1 });
        level.Capture(h.Host);
        return (h, level);
    }

    [Fact]
    public void The_prune_leaves_what_the_game_did_not_write_and_never_the_replay_just_kept()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        var (h, level) = OneFrameOfLevel4();
        var folder = Path.Combine(dir.Path, ReplayKeeper.FolderName);
        Directory.CreateDirectory(folder);
        // Twenty of the game's own, dated after the clock: the one kept now sorts first among them.
        for (var i = 0; i < ReplayKeeper.KeptFiles; i++) File.WriteAllText(Path.Combine(folder, $"2099010{i % 9 + 1}-0000{i:00}-000-level4-type1.replay"), "x");
        File.WriteAllText(Path.Combine(folder, "0-bug-for-dev.replay"), "mine");
        var target = elsewhere.File("kept-elsewhere");
        File.WriteAllText(target, "mine");
        // The link bears a name of the game's own form with the oldest date, so a prune going by
        // name alone would pick it first.
        File.CreateSymbolicLink(Path.Combine(folder, "20000101-000000-000-level1-type1.replay"), target);
        var leftover = Path.Combine(folder, "20000101-000000-000-level1-type1.replay.part");
        File.WriteAllText(leftover, "cut short");
        // Set after the write, which would otherwise leave the time at now and make the leftover
        // look like a save in progress.
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddHours(-1));

        var kept = new ReplayKeeper(level, dir.Path, h.Log, () => new DateTime(2026, 12, 24, 18, 0, 0, DateTimeKind.Utc)).SaveReplay();

        Assert.NotNull(kept);
        Assert.True(File.Exists(kept), "the prune deleted the replay it had just kept");
        Assert.False(File.Exists(leftover), "a file a crash left half-written stays");
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder, "0-bug-for-dev.replay")));
        Assert.Equal("mine", File.ReadAllText(target));
        Assert.NotNull(new FileInfo(Path.Combine(folder, "20000101-000000-000-level1-type1.replay")).LinkTarget);
        // Twenty old files plus the new one make 21, so exactly one was pruned; the link is left
        // out of the count.
        Assert.Equal(ReplayKeeper.KeptFiles, Directory.GetFiles(folder).Count(f => ReplayKeeper.IsOwnName(Path.GetFileName(f)) && new FileInfo(f).LinkTarget == null));
    }

    [Fact]
    public void A_replays_folder_that_is_a_link_is_not_written_through()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        var (h, level) = OneFrameOfLevel4();
        File.WriteAllText(elsewhere.File("20000101-000000-000-level1-type1.replay"), "mine");
        Directory.CreateSymbolicLink(Path.Combine(dir.Path, ReplayKeeper.FolderName), elsewhere.Path);

        Assert.Null(new ReplayKeeper(level, dir.Path, h.Log).SaveReplay());
        // The old file is still there and alone, so nothing was written or pruned through the
        // link.
        Assert.Equal(new[] { "20000101-000000-000-level1-type1.replay" }, Directory.GetFiles(elsewhere.Path).Select(Path.GetFileName));
        Assert.Contains(h.Log.Lines, l => l.Contains("could not keep the replay"));
    }
}
