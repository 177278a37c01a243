/*
 * Pins how the graphics quality is picked and what each level costs. DefaultFor maps the driver's
 * renderer name to a quality, For maps a quality to its preset, and GraphicsSettings holds the
 * current quality of one host, where a player's choice beats the default.
 */
using Bridleway.Desktop.Rendering;
using Bridleway.Engine.Rendering;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

public class QualityPresetTests
{
    /// <summary>
    /// The Radeon name also contains "LLVM", so that word alone must not mark a software renderer.
    /// An unknown driver, given as null, gets Low.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Low)]
    [InlineData("softpipe", GraphicsQuality.Low)]
    [InlineData("Microsoft Basic Render Driver", GraphicsQuality.Low)]
    [InlineData("Software Rasterizer", GraphicsQuality.Low)]
    [InlineData(null, GraphicsQuality.Low)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", GraphicsQuality.High)]
    public void The_default_quality_suits_the_driver(string? renderer, GraphicsQuality expected) =>
        Assert.Equal(expected, QualityPreset.DefaultFor(renderer));

    [Fact]
    public void Higher_qualities_spend_more_and_low_keeps_the_tuned_distances()
    {
        var (low, medium, high) = (QualityPreset.For(GraphicsQuality.Low), QualityPreset.For(GraphicsQuality.Medium), QualityPreset.For(GraphicsQuality.High));
        // Low is pinned exactly, with both scales at 1; the higher levels are compared only by
        // order, so they can be tuned without touching this test.
        Assert.Equal((false, false, 1f, 1f), (low.Antialiasing, low.SunShadows, low.DrawDistanceScale, low.FarCopyScale));
        Assert.True(medium.Antialiasing && high.Antialiasing && high.SunShadows);
        Assert.True(medium.FarCopyScale > low.FarCopyScale && high.FarCopyScale > medium.FarCopyScale);
        Assert.True(high.DrawDistanceScale >= medium.DrawDistanceScale);
    }

    [Fact]
    public void A_chosen_quality_outranks_the_renderers_default_and_one_host_has_one_setting()
    {
        var host = new HeadlessHarness().Host;
        var settings = GraphicsSettings.Of(host);
        Assert.Same(settings, GraphicsSettings.Of(host));
        settings.SetDefault(GraphicsQuality.Low);
        Assert.Equal(GraphicsQuality.Low, settings.Quality);
        settings.Quality = GraphicsQuality.High;
        // Setting the default again after a choice must leave High in place, whereas the first
        // call, with nothing chosen, did take effect.
        settings.SetDefault(GraphicsQuality.Low);
        Assert.Equal(GraphicsQuality.High, settings.Quality);
        Assert.True(settings.Chosen);
    }
}
