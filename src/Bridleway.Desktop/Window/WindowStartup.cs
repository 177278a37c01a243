using Bridleway.Desktop.Rendering;
using Bridleway.Desktop.Ui;
using Bridleway.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Window;

/// <summary>Opens the game's window: the renderer named in the log, the player's display settings, the last placement.</summary>
public static class WindowStartup
{
    /// <summary>Opens the window; gives the display settings in effect and the window's remembered placement.</summary>
    public static (WindowSettings Display, WindowMemory Memory) Open(GameHost host, DebugLog log, int width, int height, string? placementFile,
        GraphicsQuality? quality)
    {
        // The opening lines name the renderer, which decides the default graphics quality.
        SetTraceLogLevel(TraceLogLevel.Info);
        NativeLog.Route(log);
        var settings = host.GetService<IDisplayPreferences>();
        var display = new WindowSettings(settings, GraphicsSettings.Of(host), log, ownsWindowMode: placementFile != null);
        // The command line's quality comes before the player's; with neither, the renderer's default holds.
        GraphicsStartup.OpenWindow(width, height, "Bridleway", display.Flags, host, quality ?? settings?.ChosenQuality, log);
        AppIcon.SetOnWindow();
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetWindowMinSize(640, 360);
        SetExitKey(KeyboardKey.Null);
        var memory = new WindowMemory(placementFile, log, width, height);
        if (memory.Restore()) WindowLoop.ToggleFullscreenKeepingSize(memory);
        display.Start(memory, NativeLog.Renderer);
        return (display, memory);
    }
}
