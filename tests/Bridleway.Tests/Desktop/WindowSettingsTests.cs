/*
 * Checks that the default quality is low for software renderers and high for graphics cards or an
 * unknown (null) renderer.
 */
using Bridleway.Desktop.Window;
using Bridleway.Engine.Rendering;

namespace Bridleway.Tests.Desktop;

public class WindowSettingsTests
{
    /// <summary>
    /// Both llvmpipe and the Radeon row contain "LLVM", so matching on that word alone would fail
    /// here.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Low)]
    [InlineData("softpipe", GraphicsQuality.Low)]
    [InlineData("Software Rasterizer", GraphicsQuality.Low)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7, DRM 3.49)", GraphicsQuality.High)]
    [InlineData(null, GraphicsQuality.High)]
    public void A_software_renderer_defaults_to_low_quality(string? renderer, GraphicsQuality expected) =>
        Assert.Equal(expected, WindowSettings.DefaultQuality(renderer));
}
