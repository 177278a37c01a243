/*
 * Checks that BoundedFile returns a file's bytes only for a regular file within the size cap, and
 * gives a status or a log line for the rest. Each test works in its own TempFolder and puts
 * something in the file's place before reading. MakeFifo creates the case that could hang a
 * reader: opening a FIFO normally blocks until something writes to it. It needs the mkfifo command
 * on the machine.
 */
using System.Diagnostics;
using Bridleway.Engine.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Storage;

public class BoundedFileTests
{
    internal static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", new[] { path });
        // The exit code can be read only after the process ends, and the FIFO must exist before
        // the caller reads the path.
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Whatever sits in the file's place, the read comes back at once with the bytes or a reason.</summary>
    [Theory]
    [InlineData("regular", BoundedReadStatus.Ok)]
    [InlineData("missing", BoundedReadStatus.Missing)]
    [InlineData("folder", BoundedReadStatus.NotRegular)]
    [InlineData("fifo", BoundedReadStatus.NotRegular)]
    [InlineData("/dev/zero", BoundedReadStatus.NotRegular)]
    [InlineData("link to /dev/zero", BoundedReadStatus.NotRegular)]
    [InlineData("too large", BoundedReadStatus.TooLarge)]
    public void Only_a_regular_file_within_the_cap_is_read(string what, BoundedReadStatus expected)
    {
        using var dir = new TempFolder();
        var path = dir.File("record.json");
        // "missing" has no case here, so nothing is created at the path.
        switch (what)
        {
            case "regular":
                // A UTF-8 byte order mark comes before the braces. Text must come back as "{}",
                // with the mark dropped.
                File.WriteAllBytes(path, new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' });
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                MakeFifo(path);
                break;
            case "/dev/zero":
                path = "/dev/zero";
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "too large":
                // One byte over the cap of 100.
                File.WriteAllBytes(path, new byte[101]);
                break;
        }

        var r = BoundedFile.Read(path, maxBytes: 100);

        Assert.Equal(expected, r.Status);
        // Bytes must be present for Ok and null for the other statuses.
        Assert.Equal(expected == BoundedReadStatus.Ok, r.Bytes != null);
        if (expected == BoundedReadStatus.Ok) Assert.Equal("{}", r.Text);
        if (expected is not (BoundedReadStatus.Ok or BoundedReadStatus.Missing)) Assert.False(string.IsNullOrEmpty(r.Problem));
    }

    [Fact]
    public void A_refused_file_is_one_log_line_with_its_name_and_a_missing_one_is_none()
    {
        using var dir = new TempFolder();
        var log = new DebugLog(capture: true);
        MakeFifo(dir.File("window.json"));
        Assert.Null(BoundedFile.ReadText(dir.File("window.json"), log, "the window opens at its default size"));
        Assert.Null(BoundedFile.ReadText(dir.File("absent.json"), log, "nothing"));
        // Two reads but one line: the FIFO is reported, while an absent file is an ordinary case
        // and stays silent.
        var line = Assert.Single(log.Lines);
        Assert.Contains("window.json", line);
        Assert.Contains("FIFO", line);
    }
}
