using Bridleway.Desktop.Rendering;
using Bridleway.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Window;

/// <summary>
/// Puts the player's display settings into effect on the window: fullscreen (only in a player's own run; scripted
/// and screenshot runs keep their fixed window), vsync and the frame cap, as they change. F11 writes its choice back.
/// </summary>
public sealed class WindowSettings
{
    private readonly IDisplayPreferences? _settings;
    private readonly GraphicsSettings _graphics;
    private readonly DebugLog _log;
    private readonly bool _ownsWindowMode;
    private bool _vsync;
    private int _cap;
    private FramePacer? _pacer;
    private int _refresh = 60;
    private bool? _fullscreen;

    public WindowSettings(IDisplayPreferences? settings, GraphicsSettings graphics, DebugLog log, bool ownsWindowMode)
    {
        _settings = settings;
        _graphics = graphics;
        _log = log;
        _ownsWindowMode = ownsWindowMode;
        _vsync = settings?.Vsync ?? true;
    }

    /// <summary>The flags the window opens with.</summary>
    public ConfigFlags Flags => ConfigFlags.ResizableWindow | (_vsync ? ConfigFlags.VSyncHint : 0);

    /// <summary>What paces the loop after each swap, or null for as fast as it goes.</summary>
    public FramePacer? Pacer => _pacer;

    /// <summary>Once the window is open: the renderer's default quality, the window mode and the pacing.</summary>
    public void Start(WindowMemory memory, string? renderer)
    {
        var refresh = GetMonitorRefreshRate(GetCurrentMonitor());
        _refresh = refresh >= 30 ? refresh : 60;
        if (_settings != null)
        {
            _settings.RendererDefault = QualityPreset.DefaultFor(renderer);
            _log.Info($"renderer: {renderer ?? "unknown"}; graphics quality {_settings.EffectiveQuality}{(_settings.ChosenQuality == null ? " (chosen for it)" : "")}");
        }
        _cap = -1;
        Update(memory);
    }

    /// <summary>Once a frame, before drawing.</summary>
    public void Update(WindowMemory memory)
    {
        var v = _settings;
        if (IsKeyPressed(KeyboardKey.F11))
        {
            WindowLoop.ToggleFullscreenKeepingSize(memory);
            _fullscreen = IsWindowFullscreen();
            if (_settings != null && _ownsWindowMode) _settings.Fullscreen = _fullscreen.Value;
        }
        if (v == null) return;
        // A quality picked in the settings reaches the renderer at once (anti-aliasing only after a restart).
        if (v.ChosenQuality is { } quality && (!_graphics.Chosen || _graphics.Quality != quality)) _graphics.Quality = quality;
        // Only a changed setting moves the window: a mode the system refused is not asked for again every frame.
        if (_ownsWindowMode && v.Fullscreen != _fullscreen)
        {
            if (v.Fullscreen != IsWindowFullscreen()) WindowLoop.ToggleFullscreenKeepingSize(memory);
            _fullscreen = v.Fullscreen;
        }
        if (v.Vsync != _vsync)
        {
            _vsync = v.Vsync;
            if (_vsync) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (v.FrameCap != _cap)
        {
            _cap = v.FrameCap;
            // Unlimited still waits for the screen with vsync on, where the driver may not: then the screen's rate paces it.
            _pacer = _cap > 0 ? new FramePacer(_cap) : _vsync ? new FramePacer(_refresh) : null;
        }
    }
}
