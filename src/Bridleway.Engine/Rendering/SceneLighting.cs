/*
 * Plain settable values with defaults; no setter checks them or links one to another.
 */
using System.Numerics;

namespace Bridleway.Engine.Rendering;

/// <summary>One sun, ambient light, a sky gradient and distance fog.</summary>
public sealed class SceneLighting
{
    /// <summary>
    /// Only the default is normalised here; a direction set later is stored at the length given.
    /// </summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Rgba SunColour { get; set; } = new(255, 246, 228);

    public Rgba Ambient { get; set; } = new(110, 118, 135);

    public Rgba SkyTop { get; set; } = new(92, 148, 222);

    public Rgba SkyHorizon { get; set; } = new(196, 220, 240);

    /// <summary>
    /// Starts equal to SkyHorizon, but changing one leaves the other.
    /// </summary>
    public Rgba FogColour { get; set; } = new(196, 220, 240);

    public float FogStart { get; set; } = 80f;

    public float FogEnd { get; set; } = 420f;
}
