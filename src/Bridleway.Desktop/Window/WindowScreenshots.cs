using Bridleway.Engine.Scripting;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Window;

/// <summary>Screenshots asked for during a frame, written once that frame has been presented.</summary>
public sealed class WindowScreenshots : IScreenshotService
{
    private readonly DebugLog _log;
    private readonly List<string> _pending = new();

    public WindowScreenshots(DebugLog log) => _log = log;

    public void Capture(string path) => _pending.Add(path);

    /// <summary>Writes the waiting screenshots; false if one could not be written.</summary>
    public bool WritePending()
    {
        if (_pending.Count == 0) return true;
        var ok = true;
        foreach (var p in _pending) ok &= Save(p, _log);
        _pending.Clear();
        return ok;
    }

    /// <summary>Saves what was just presented; the library's own screenshot call ignores folders.</summary>
    public static bool Save(string file, DebugLog log)
    {
        var image = LoadImageFromScreen();
        try
        {
            var path = Path.GetFullPath(file);
            if (!ExportImage(image, path))
            {
                log.Error($"could not write the screenshot {path}");
                return false;
            }
            log.Info($"screenshot saved to {path}");
            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
