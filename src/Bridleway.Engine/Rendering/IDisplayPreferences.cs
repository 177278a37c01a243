namespace Bridleway.Engine.Rendering;

/// <summary>The player's display preferences, as the window puts them into effect; the window's F11 writes fullscreen back.</summary>
public interface IDisplayPreferences
{
    bool Fullscreen { get; set; }

    bool Vsync { get; }

    /// <summary>Frames a second, or 0 for unlimited.</summary>
    int FrameCap { get; }

    /// <summary>The quality the player picked, or null to leave it to the renderer.</summary>
    GraphicsQuality? ChosenQuality { get; }

    /// <summary>The quality that holds when the player picked none; the window sets it from the renderer it got.</summary>
    GraphicsQuality RendererDefault { get; set; }

    GraphicsQuality EffectiveQuality { get; }
}
