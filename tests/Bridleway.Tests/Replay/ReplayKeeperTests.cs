/*
 * Saves one captured frame again and again through a ReplayKeeper whose clock the test moves by
 * hand, then checks which files stay in the folder, how they are named and that the newest still
 * parses.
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
        var keeper = new ReplayKeeper(level, dir.Path, h.Log, () => now);

        // Outside a level there is nothing to keep.
        Assert.Null(keeper.SaveReplay());

        level.Restart(new ReplayHeader { Level = 31, GameType = 3, MemoryMb = 1 });
        level.Capture(h.Host);
        var paths = new List<string>();
        for (var i = 0; i < ReplayKeeper.KeptFiles + 3; i++)
        {
            // A second passes before each save, so the names differ and sort by age. Three saves
            // more than the limit push out 18:00:01 to 18:00:03, which leaves 180004 as the oldest
            // name.
            now = now.AddSeconds(1);
            paths.Add(keeper.SaveReplay()!);
        }

        var folder = Path.Combine(dir.Path, ReplayKeeper.FolderName);
        var kept = Directory.GetFiles(folder).Order().ToArray();
        Assert.Equal(paths.Skip(3).Order(), kept);
        Assert.Equal("20261224-180004-000-level31-type3.replay", Path.GetFileName(kept[0]));
        Assert.Equal(1, ReplayFile.Parse(File.ReadAllText(kept[^1]), BuildVersion.Current).Frames);
    }
}
