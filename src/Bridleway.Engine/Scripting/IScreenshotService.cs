namespace Bridleway.Engine.Scripting;

/// <summary>Saves the window's picture; the windowed backend provides it, headless runs have none.</summary>
public interface IScreenshotService
{
    /// <summary>Writes a PNG of the next rendered frame to the path.</summary>
    void Capture(string path);
}
