using Bridleway.Engine.Storage;
using Bridleway.Desktop;
using Bridleway.Desktop.Window;
using Bridleway.Game.Standins.Analytics;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Faults;

/// <summary>A FIFO or a device in place of one of the game's files is passed by with one line, never waited on or read.</summary>
public class SpecialFileTests
{
    private static void PutInPlace(string kind, string path)
    {
        if (kind == "fifo") BoundedFileTests.MakeFifo(path);
        else File.CreateSymbolicLink(path, "/dev/zero");
    }

    [Theory]
    [InlineData(LogFile.FileName, "fifo")]
    [InlineData(LogFile.FileName, "/dev/zero")]
    [InlineData(AnalyticsSink.FileName, "fifo")]
    [InlineData(AnalyticsSink.FileName, "/dev/zero")]
    [InlineData(SeenControls.FileName, "fifo")]
    [InlineData(SeenControls.FileName, "/dev/zero")]
    public void A_level_runs_past_a_special_file_in_the_data_folder(string file, string kind)
    {
        using var dir = new TempFolder();
        PutInPlace(kind, dir.File(file));

        // For the record of seen panels the panels are asked for, so that it is read; otherwise the level is played
        // to its end, which records analytics events.
        var seen = file == SeenControls.FileName;
        var play = seen ? new[] { "--frames", "120" } : new[] { "--autoplay", "lose" };
        var r = BridlewayProcess.Run(new[] { "--headless", "--level", "9", "--data-dir", dir.Path }.Concat(play),
            env => env["BRIDLEWAY_SHOW_CONTROLS"] = seen ? "1" : "0");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        if (!seen) Assert.Contains("outcome: lost level=9", r.Stdout);
        Assert.Single(r.StderrLines, l => l.Contains(file));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    public void The_window_opens_at_its_default_size_past_a_special_window_record(string kind)
    {
        using var dir = new TempFolder();
        var file = dir.File(WindowPlacement.FileName);
        PutInPlace(kind, file);
        var log = new DebugLog(capture: true);

        Assert.Null(WindowPlacement.Load(file, log));
        Assert.Contains(WindowPlacement.FileName, Assert.Single(log.Lines));
        // Nor is it replaced: the game writes over no file it did not create.
        Assert.False(new WindowPlacement(10, 20, 800, 600, false).Save(file, log));
        Assert.NotNull(FileKind.Of(file, followLinks: false));
        Assert.Null(WindowPlacement.Load(file, log));
    }
}
