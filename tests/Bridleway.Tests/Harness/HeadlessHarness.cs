using Bridleway.Engine.Device;
using Bridleway.Engine.Storage;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Tests.Harness;

/// <summary>
/// A headless host with a fixed clock: each frame advances 1/60 s of unscaled time. Script errors fail the test.
/// </summary>
public sealed class HeadlessHarness
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHarness(ulong seed = 1, MemoryPrefsStore? store = null, HeadlessDevice? device = null)
    {
        Store = store ?? new MemoryPrefsStore();
        Device = device ?? new HeadlessDevice();
        Log = new DebugLog(capture: true);
        Host = new GameHost(new HostOptions
        {
            Seed = seed,
            ErrorPolicy = ScriptErrorPolicy.Throw,
            Store = Store,
            Device = Device,
            Log = Log,
            Headless = true,
        });
    }

    public GameHost Host { get; }

    public MemoryPrefsStore Store { get; }

    public HeadlessDevice Device { get; }

    public DebugLog Log { get; }

    public Scene Scene => Host.ActiveScene;

    /// <summary>A fresh single scene built by <paramref name="build"/> (plus optional further scenes after it).</summary>
    public static HeadlessHarness WithScene(Action<Scene> build, params SceneDefinition[] more)
    {
        var h = new HeadlessHarness();
        h.Host.SetBuildOrder(new[] { new SceneDefinition("test", build) }.Concat(more));
        h.Host.LoadSceneNow(0);
        return h;
    }

    /// <summary>A fresh single scene built for a Play selection, as if the player had picked it in the menu.</summary>
    public static HeadlessHarness WithLevel(PlaySelection selection, Action<Scene> build, params SceneDefinition[] more)
    {
        var h = new HeadlessHarness();
        selection.Apply(h.Host);
        h.Host.SetBuildOrder(new[] { new SceneDefinition("test", build) }.Concat(more));
        h.Host.LoadSceneNow(0);
        return h;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.Frame(FrameTime);
    }

    /// <summary>Runs frames for about this many seconds of unscaled time.</summary>
    public void Run(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds; fails after the limit.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            Host.Frame(FrameTime);
        }
        Assert.Fail($"condition not met within {maxSeconds} s");
    }
}
