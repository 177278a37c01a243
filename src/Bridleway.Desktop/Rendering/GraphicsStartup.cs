using Bridleway.Desktop.Window;
using Bridleway.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// Opens the window for a graphics quality; the game's window and the bench's open the same way, so the bench
/// measures what players get. Multisampling belongs to the window and costs a software renderer time and about
/// 30 MB even when switched off, so it is only asked for where the quality uses it: at once when the quality is
/// given, or by opening the window again once the driver turns out to be a graphics card (the renderer's name is
/// only known with a window open). A later change to a quality with anti-aliasing takes a restart to get it.
/// </summary>
public static class GraphicsStartup
{
    public static GraphicsQuality OpenWindow(int width, int height, string title, ConfigFlags flags, GameHost host, GraphicsQuality? asked, DebugLog log)
    {
        var graphics = GraphicsSettings.Of(host);
        if (asked is { } q) graphics.Quality = q;
        var multisampled = graphics.Chosen && QualityPreset.For(graphics.Quality).Antialiasing;
        SetConfigFlags(flags | (multisampled ? ConfigFlags.Msaa4xHint : 0));
        NativeLog.OpenWindow(width, height, title);
        var driver = GlRenderer.Name();
        graphics.SetDefault(QualityPreset.DefaultFor(driver));
        if (!multisampled && QualityPreset.For(graphics.Quality).Antialiasing)
        {
            CloseWindow();
            SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            NativeLog.OpenWindow(width, height, title);
        }
        log.Info($"graphics: {driver ?? "unknown renderer"}, quality {graphics.Quality.ToString().ToLowerInvariant()}");
        return graphics.Quality;
    }
}
