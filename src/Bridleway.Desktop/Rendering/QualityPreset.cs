using Bridleway.Engine.Rendering;

namespace Bridleway.Desktop.Rendering;

/// <summary>What each graphics quality spends: edge smoothing after drawing (<see cref="EdgeSmoothing"/>), the sun's shadow map, how far the camera sees,
/// from how far the coarse copies of meshes take over, and the ground's second texture scale. Contact shadows
/// are drawn at every quality.</summary>
public sealed record QualityPreset(bool Antialiasing, bool SunShadows, float DrawDistanceScale, float FarCopyScale, bool GroundBlend)
{
    // Low keeps the distances the levels were tuned to on a software renderer; the others see and detail farther.
    public static readonly QualityPreset Low = new(false, false, 1f, 1f, true);
    public static readonly QualityPreset Medium = new(true, false, 1f, 1.5f, true);
    public static readonly QualityPreset High = new(true, true, 1.25f, 2.5f, true);

    public static QualityPreset For(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => Low,
        GraphicsQuality.High => High,
        _ => Medium,
    };

    /// <summary>
    /// The default for a graphics driver: a software rasteriser keeps its 60 frames a second only at low;
    /// a graphics card affords high.
    /// </summary>
    public static GraphicsQuality DefaultFor(string? rendererName)
    {
        if (string.IsNullOrWhiteSpace(rendererName)) return GraphicsQuality.Low;
        var n = rendererName.ToLowerInvariant();
        string[] software = { "llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe", "gdi generic", "microsoft basic render" };
        return software.Any(n.Contains) ? GraphicsQuality.Low : GraphicsQuality.High;
    }
}
