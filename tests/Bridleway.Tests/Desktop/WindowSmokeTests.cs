/*
 * Opens the menu in a real window, has the program save a screenshot after a second, and reads the
 * image back to see that something was drawn. It needs a display, hence DisplayFact.
 */
using Bridleway.Tests.Storage;
using Raylib_cs;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

public class WindowSmokeTests
{
    [DisplayFact]
    public void The_menu_opens_in_a_window_and_its_screenshot_shows_a_picture()
    {
        using var dir = new TempFolder();
        var shot = dir.File("menu.png");

        var r = BridlewayProcess.Run(new[] { "--skip-boot", "--screenshot", shot, "--after", "1", "--data-dir", dir.File("data") });

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot");
        // The pixels lie in native memory that the garbage collector does not free, so the finally
        // block unloads them even when an assertion fails.
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            // Every 16th pixel each way gives 80 x 45 = 3,600 samples, enough to tell a picture
            // from a flat fill.
            for (var y = 0; y < image.Height; y += 16)
            {
                for (var x = 0; x < image.Width; x += 16)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }
            Assert.True(colours.Count > 8, $"the screenshot is nearly one flat colour ({colours.Count} colours)");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
