using Bridleway.Engine.Rendering;
using Raylib_cs;

namespace Bridleway.Desktop.Rendering;

/// <summary>The game's window and the bench's ask for the same things, so the bench measures what players get.</summary>
public static class GraphicsStartup
{
    /// <summary>Multisampling is asked for once, with the window; a quality without anti-aliasing switches it off.</summary>
    public const ConfigFlags WindowFlags = ConfigFlags.Msaa4xHint;

    /// <summary>After the window opened: the quality asked for, else the default for the driver found.</summary>
    public static GraphicsQuality Choose(GameHost host, GraphicsQuality? asked, DebugLog log)
    {
        var graphics = GraphicsSettings.Of(host);
        if (asked is { } q) graphics.Quality = q;
        var driver = GlRenderer.Name();
        graphics.SetDefault(QualityPreset.DefaultFor(driver));
        log.Info($"graphics: {driver ?? "unknown renderer"}, quality {graphics.Quality.ToString().ToLowerInvariant()}");
        return graphics.Quality;
    }
}
