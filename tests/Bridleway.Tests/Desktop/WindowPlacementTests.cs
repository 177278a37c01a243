/*
 * Checks how the window's position, size and fullscreen flag are saved, loaded and fitted onto a
 * monitor. Save answers with true or false and Load with a placement or null, and both report
 * trouble to the log they are given. The tests capture that log, because a missing file must stay
 * silent while an unusable one must leave a line.
 */
using Bridleway.Desktop.Window;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

public class WindowPlacementTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_placement_reads_back_the_same(bool fullscreen)
    {
        using var dir = new TempFolder();
        var file = dir.File(WindowPlacement.FileName);
        // A negative position is valid and must survive, as a window may stand partly off the left
        // edge.
        var p = new WindowPlacement(-20, 35, 1600, 900, fullscreen);
        var log = new DebugLog(capture: true);

        Assert.True(p.Save(file, log));
        // Saves another placement and then p again, so p is written over an existing file and is
        // what Load must find.
        Assert.True(new WindowPlacement(0, 0, 800, 600, false).Save(file, log) && p.Save(file, log), "an existing file is replaced");

        Assert.Equal(p, WindowPlacement.Load(file, log));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void No_file_yet_is_no_placement_and_no_complaint()
    {
        using var dir = new TempFolder();
        var log = new DebugLog(capture: true);
        Assert.Null(WindowPlacement.Load(dir.File(WindowPlacement.FileName), log));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows go from text that is not a JSON object, through a missing or wrongly typed value,
    /// to numbers out of range, such as a width of 1e12, which no int holds, or one of only 100.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"x\":1,")]
    [InlineData("not json")]
    [InlineData("[1280, 720]")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":1280}")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":\"wide\",\"height\":720}")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":1e12,\"height\":720}")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":100,\"height\":720}")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":1280,\"height\":-720}")]
    [InlineData("{\"x\":99999999,\"y\":0,\"width\":1280,\"height\":720}")]
    [InlineData("{\"x\":0,\"y\":0,\"width\":1280,\"height\":720,\"fullscreen\":\"yes\"}")]
    public void An_unusable_file_is_ignored_with_one_log_line(string text)
    {
        using var dir = new TempFolder();
        var file = dir.File(WindowPlacement.FileName);
        File.WriteAllText(file, text);
        var log = new DebugLog(capture: true);

        Assert.Null(WindowPlacement.Load(file, log));
        Assert.Single(log.Lines);
        Assert.Contains(WindowPlacement.FileName, log.Lines[0]);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_ignored_on_load_and_refused_on_save()
    {
        using var dir = new TempFolder();
        var file = dir.File(WindowPlacement.FileName);
        // The path now exists but cannot be opened as a file, which neither Load nor Save may
        // answer with an exception.
        Directory.CreateDirectory(file);
        var log = new DebugLog(capture: true);

        Assert.Null(WindowPlacement.Load(file, log));
        Assert.False(new WindowPlacement(0, 0, 1280, 720, false).Save(file, log));
    }

    [Theory]
    // Fits as it is.
    [InlineData(100, 50, 1280, 720, 100, 50, 1280, 720)]
    // Larger than the monitor: shrunk to it.
    [InlineData(0, 0, 3000, 2000, 0, 0, 1920, 1080)]
    // Off the right and bottom edges: moved back on.
    [InlineData(1800, 1000, 1280, 720, 640, 360, 1280, 720)]
    // Left of and above the monitor (a monitor that has gone): moved back on.
    [InlineData(-5000, -300, 1280, 720, 0, 0, 1280, 720)]
    public void A_placement_is_fitted_onto_the_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // The monitor spans 0,0 to 1920,1080. In the third case the right edge would be 1800 +
        // 1280 = 3080, so x becomes 1920 - 1280 = 640, and y becomes 1080 - 720 = 360. A size
        // above the monitor's is cut to it.
        var fit = new WindowPlacement(x, y, w, h, false).FitTo(0, 0, 1920, 1080);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), fit);
    }
}
