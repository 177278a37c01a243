/*
 * Checks when the desktop device may open links, which links it takes, and what it reports about
 * network and memory. Command lines are parsed and judged by GameSession.IsUnattended, while link
 * and option checks talk to DesktopDevice directly. No case here hands OpenLink a link that it
 * should accept, so running the tests does not start a browser.
 */
using Bridleway.Desktop;
using Bridleway.Engine.Device;

namespace Bridleway.Tests.Desktop;

public class DesktopDeviceTests
{
    [Theory]
    [InlineData("", true)]
    [InlineData("--skip-boot --level 3", true)]
    [InlineData("--headless", false)]
    [InlineData("--script s.txt", false)]
    [InlineData("--headless --monkey 5", false)]
    [InlineData("--frames 10", false)]
    [InlineData("--screenshot a.png", false)]
    [InlineData("--level 1 --autoplay", false)]
    public void Only_a_players_own_run_opens_links(string args, bool opens)
    {
        // An empty string splits into no arguments at all, so the first case stands for starting
        // the game plainly.
        var o = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // The expected value is about opening links, the reverse of being unattended, hence the
        // negation.
        Assert.Equal(opens, !GameSession.IsUnattended(o));
        Assert.True(GameSession.IsUnattended(CommandLine.Parse(new[] { "bench" })));
    }

    /// <summary>
    /// The case with a line break begins like a proper web link, so looking at the start of the
    /// text alone would not refuse it.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-n http://example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("")]
    public void Links_other_than_web_links_are_refused_and_logged(string url)
    {
        var log = new DebugLog(capture: true);
        var device = new DesktopDevice(log, offline: false, memoryMb: null);
        Assert.False(device.OpenLink(url));
        // Exactly one line: a refusal must leave a trace, but not repeat itself.
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("https://example.com/store?id=1&x=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("https://", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("market://details?id=com.bridleway.game", true)]
    public void Web_links_are_recognised(string url, bool expected) => Assert.Equal(expected, DesktopDevice.IsWebLink(url));

    [Theory]
    [InlineData(false, null, Reachability.ViaLocalAreaNetwork)]
    [InlineData(true, 512, Reachability.NotReachable)]
    public void Reachability_and_memory_follow_the_options(bool offline, int? memoryMb, Reachability expected)
    {
        var device = new DesktopDevice(new DebugLog(), offline, memoryMb);
        Assert.Equal(expected, device.InternetReachability);
        // A given size must be reported unchanged, 512 for 512. Without one the real figure
        // depends on the machine, so it only has to be positive.
        if (memoryMb is { } mb) Assert.Equal(mb, device.SystemMemoryMb);
        else Assert.True(device.SystemMemoryMb > 0);
    }
}
