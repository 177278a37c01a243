namespace Bridleway.Engine.Rendering;

/// <summary>How much the renderer spends on a frame; the player picks it in the settings, and a default suits the renderer found.</summary>
public enum GraphicsQuality
{
    Low,
    Medium,
    High,
}
