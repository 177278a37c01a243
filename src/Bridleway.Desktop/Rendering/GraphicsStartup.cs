using Bridleway.Desktop.Window;
using Bridleway.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// Opens the window and settles the graphics quality: the one asked for, else the default for the driver, whose
/// name is only known with a window open. The game's window and the bench's open the same way, so the bench
/// measures what players get. No quality multisamples (edges are smoothed after drawing), so the window never
/// needs opening again for a change of quality.
/// </summary>
public static class GraphicsStartup
{
    public static GraphicsQuality OpenWindow(int width, int height, string title, ConfigFlags flags, GameHost host, GraphicsQuality? asked, DebugLog log)
    {
        var graphics = GraphicsSettings.Of(host);
        if (asked is { } q) graphics.Quality = q;
        SetConfigFlags(flags);
        NativeLog.OpenWindow(width, height, title);
        var driver = GlRenderer.Name();
        graphics.SetDefault(QualityPreset.DefaultFor(driver));
        log.Info($"graphics: {driver ?? "unknown renderer"}, quality {graphics.Quality.ToString().ToLowerInvariant()}");
        return graphics.Quality;
    }
}
