using Bridleway.Desktop.Ui;
using Bridleway.Tests.Storage;
using Raylib_cs;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

public class AppIconTests
{
    private static (byte R, byte G, byte B, byte A) At(byte[] px, int size, float u, float v)
    {
        var i = ((int)(v * size) * size + (int)(u * size)) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Theory]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(256)]
    public void The_icon_is_a_golden_shoe_on_sky_in_a_rounded_square_at_every_window_size(int size)
    {
        var px = AppIcon.Pixels(size);

        Assert.Equal(size * size * 4, px.Length);
        Assert.Equal(0, At(px, size, 0, 0).A);
        Assert.Equal(0, At(px, size, 0.99f, 0.99f).A);
        // The crown of the shoe (gold: red and green high, blue low) above the open middle (sky: blue highest).
        var crown = At(px, size, 0.5f, 0.25f);
        Assert.True(crown.A == 255 && crown.R > 200 && crown.B < 120, $"crown {crown}");
        var middle = At(px, size, 0.5f, 0.5f);
        Assert.True(middle.A == 255 && middle.B > middle.R, $"middle {middle}");
        // The gap between the heels shows the ground through it.
        var gap = At(px, size, 0.5f, 0.8f);
        Assert.True(gap.G > gap.R && gap.G > gap.B, $"gap {gap}");
    }

    [Fact]
    public void The_written_icon_is_a_png_the_window_library_reads_back_at_its_size()
    {
        using var dir = new TempFolder();
        var file = dir.File("bridleway.png");

        Assert.True(AppIcon.WritePng(file, new StringWriter()));

        var image = Raylib.LoadImage(file);
        try
        {
            Assert.Equal(AppIcon.FileSize, image.Width);
            Assert.Equal(AppIcon.FileSize, image.Height);
            Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Assert.False(AppIcon.WritePng(dir.File("no/such/folder/icon.png"), new StringWriter()));
    }
}
