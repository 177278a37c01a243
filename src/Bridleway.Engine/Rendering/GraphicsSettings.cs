namespace Bridleway.Engine.Rendering;

/// <summary>
/// The graphics quality the renderer draws with, read by it every frame, so a change takes effect at once.
/// Until someone sets it, the renderer keeps to the default it picked for the graphics driver it found.
/// </summary>
public sealed class GraphicsSettings
{
    private GraphicsQuality _quality = GraphicsQuality.Medium;

    public GraphicsQuality Quality
    {
        get => _quality;
        set
        {
            _quality = Enum.IsDefined(value) ? value : GraphicsQuality.Medium;
            Chosen = true;
        }
    }

    /// <summary>True once the player (or the command line) picked a quality; the renderer's default no longer applies.</summary>
    public bool Chosen { get; private set; }

    /// <summary>The quality the renderer would choose itself; used while nothing was chosen.</summary>
    public void SetDefault(GraphicsQuality quality)
    {
        if (!Chosen && Enum.IsDefined(quality)) _quality = quality;
    }

    /// <summary>The host's settings, made on first use.</summary>
    public static GraphicsSettings Of(GameHost host)
    {
        if (host.GetService<GraphicsSettings>() is { } s) return s;
        s = new GraphicsSettings();
        host.AddService(s);
        return s;
    }
}
