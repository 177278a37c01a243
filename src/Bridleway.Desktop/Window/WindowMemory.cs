using System.Numerics;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Window;

/// <summary>
/// Opens the window where the last run left it and keeps window.json up to date: written once a move or resize
/// has settled, and on close. Without a file (screenshots, scripted runs) the window keeps its default size.
/// </summary>
public sealed class WindowMemory
{
    /// <summary>A drag sends a change every frame; the file is written once it has been still this long.</summary>
    private const double SettleSeconds = 1.0;

    private readonly string? _file;
    private readonly DebugLog _log;
    private WindowPlacement _windowed;
    private WindowPlacement? _saved;
    private double _changedAt = -1;

    public WindowMemory(string? file, DebugLog log, int width, int height)
    {
        _file = file;
        _log = log;
        _windowed = new WindowPlacement(0, 0, width, height, false);
    }

    /// <summary>The windowed size to come back to from fullscreen.</summary>
    public int WindowedWidth => _windowed.Width;

    public int WindowedHeight => _windowed.Height;

    /// <summary>After the window opened: move it to the saved place; true when it should go fullscreen.</summary>
    public bool Restore()
    {
        var pos = GetWindowPosition();
        _windowed = _windowed with { X = (int)pos.X, Y = (int)pos.Y };
        if (_file == null || WindowPlacement.Load(_file, _log) is not { } p)
        {
            _saved = _windowed;
            return false;
        }
        _saved = p;
        var m = MonitorUnder(p);
        var at = GetMonitorPosition(m);
        var (mw, mh) = (GetMonitorWidth(m), GetMonitorHeight(m));
        // With no monitor size to go by, the saved place stands.
        var fit = mw > 0 && mh > 0 ? p.FitTo((int)at.X, (int)at.Y, mw, mh) : p;
        SetWindowSize(fit.Width, fit.Height);
        SetWindowPosition(fit.X, fit.Y);
        _windowed = fit with { Fullscreen = false };
        return p.Fullscreen;
    }

    /// <summary>Once a frame: note the windowed place, write the file when a change has settled.</summary>
    public void Track()
    {
        var fullscreen = IsWindowFullscreen();
        if (!fullscreen && !IsWindowMinimized())
        {
            var pos = GetWindowPosition();
            var now = new WindowPlacement((int)pos.X, (int)pos.Y, GetScreenWidth(), GetScreenHeight(), false);
            if (now != _windowed)
            {
                _windowed = now;
                _changedAt = GetTime();
            }
        }
        if (fullscreen != (_saved?.Fullscreen ?? false) && _changedAt < 0) _changedAt = GetTime();
        if (_changedAt >= 0 && GetTime() - _changedAt >= SettleSeconds) Save(fullscreen);
    }

    /// <summary>On close: write what is not written yet.</summary>
    public void Close(bool fullscreen)
    {
        if (_windowed with { Fullscreen = fullscreen } != _saved) Save(fullscreen);
    }

    private void Save(bool fullscreen)
    {
        _changedAt = -1;
        var p = _windowed with { Fullscreen = fullscreen };
        if (p == _saved) return;
        _saved = p;
        if (_file != null) p.Save(_file, _log);
    }

    private static int MonitorUnder(WindowPlacement p)
    {
        var centre = new Vector2(p.X + p.Width / 2f, p.Y + p.Height / 2f);
        for (var i = 0; i < GetMonitorCount(); i++)
        {
            var at = GetMonitorPosition(i);
            if (centre.X >= at.X && centre.Y >= at.Y && centre.X < at.X + GetMonitorWidth(i) && centre.Y < at.Y + GetMonitorHeight(i)) return i;
        }
        return 0;
    }
}
