using System.Diagnostics;

namespace Bridleway.Desktop.Window;

/// <summary>
/// The shown frames' times for the log: one line of figures per scene, how long a load took to its first drawn
/// frame, and the time from the start to the menu.
/// </summary>
public sealed class WindowFrameTimes
{
    private readonly DebugLog _log;
    private readonly FrameStats _stats = new();
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _lastFrameEnd;
    // The first frame draws a scene for the first time too: its upload belongs to the load, not the frame times.
    private double? _loadStarted = 0;
    private bool _loading;
    private bool _menuShown;

    public WindowFrameTimes(DebugLog log) => _log = log;

    /// <summary>Seconds since the loop began.</summary>
    public double Now => _watch.Elapsed.TotalSeconds;

    /// <summary>A scene replaced the one whose figures are logged now.</summary>
    public void SceneLoaded(string endedScene)
    {
        Log(endedScene);
        _loading = true;
    }

    /// <summary>The game's frames of this shown frame have run; it began at <paramref name="frameStart"/>.</summary>
    public void GameFramesRan(double frameStart)
    {
        if (!_loading) return;
        _loading = false;
        _loadStarted = frameStart;
    }

    /// <summary>The frame is on the screen. Background frames run slow on purpose and would only blur the figures.</summary>
    public void Shown(string sceneName, bool inBackground, bool isMenu)
    {
        var frameEnd = Now;
        if (_loadStarted is { } since)
        {
            _log.Info($"{sceneName}: first frame drawn {(frameEnd - since) * 1000:0} ms after the load began");
            _loadStarted = null;
        }
        else if (!inBackground)
        {
            _stats.Add(frameEnd - _lastFrameEnd);
        }
        _lastFrameEnd = frameEnd;
        if (_menuShown || !isMenu) return;
        _menuShown = true;
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _log.Info($"start to menu: {ms:0} ms");
    }

    /// <summary>Logs the figures of the scene on screen, and starts afresh.</summary>
    public void Log(string sceneName)
    {
        if (_stats.Frames > 0) _log.Info($"{sceneName}: {_stats.Summary()}");
        _stats.Clear();
    }
}
