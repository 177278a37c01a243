using System.Runtime.CompilerServices;
using Bridleway.Desktop;
using Bridleway.Engine;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

/// <summary>The monkey opens session after session in one process: a closed one must leave nothing alive.</summary>
[Collection(ProcessStateCollection.Name)]
public class SessionLifetimeTests
{
    [Theory]
    [InlineData("--level", "5")]
    [InlineData("--scene", "menu")]
    public void A_disposed_session_lets_its_host_and_scene_go(string option, string value)
    {
        using var dir = new TempFolder();
        var options = CommandLine.Parse(new[] { "--headless", option, value, "--data-dir", dir.Path });

        var (host, scene) = PlayAndClose(options);
        // As the monkey does on a quit: the next session takes over the process.
        PlayAndClose(options);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(host.IsAlive, "the closed session's host is still reachable");
        Assert.False(scene.IsAlive, "the closed session's scene is still reachable");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Host, WeakReference Scene) PlayAndClose(LaunchOptions options)
    {
        using var session = GameSession.Open(options, TextWriter.Null, TextWriter.Null);
        session.StartFirstScene();
        for (var i = 0; i < 120; i++) session.Host.Frame(HeadlessLoop.FrameTime);
        return (new WeakReference(session.Host), new WeakReference(session.Host.ActiveScene));
    }
}
