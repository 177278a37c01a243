using Bridleway.Engine.Storage;
using System.Text.Json;

namespace Bridleway.Desktop.Window;

/// <summary>
/// Where the window was and how big, kept in window.json in the data folder so the next run opens the same way.
/// The size is the windowed size even when the window was left fullscreen.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>Larger than any monitor; a bigger number in the file is not a window size.</summary>
    private const int MaxSide = 16384;

    /// <summary>The saved placement, or null when there is none yet or it cannot be used (one log line then).</summary>
    public static WindowPlacement? Load(string file, DebugLog log)
    {
        var read = BoundedFile.Read(file);
        if (read.Status == BoundedReadStatus.Missing) return null;
        try
        {
            if (read.Bytes == null) throw new IOException(read.Problem);
            using var doc = JsonDocument.Parse(read.Bytes);
            var root = doc.RootElement;
            var p = new WindowPlacement(
                root.GetProperty("x").GetInt32(),
                root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.TryGetProperty("fullscreen", out var fs) && fs.GetBoolean());
            if (p.Width is < MinWidth or > MaxSide || p.Height is < MinHeight or > MaxSide || Math.Abs((long)p.X) > MaxSide || Math.Abs((long)p.Y) > MaxSide)
            {
                throw new FormatException($"size {p.Width}x{p.Height} at {p.X},{p.Y} is out of range");
            }
            return p;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or FormatException
                                       or KeyNotFoundException or InvalidOperationException)
        {
            log.Warn($"{FileName} ignored, the window opens at its default size ({ex.Message})");
            return null;
        }
    }

    /// <summary>Writes the placement through a temporary file, so a crash mid-write leaves the old one; false (logged) on failure.</summary>
    public bool Save(string file, DebugLog log)
    {
        var p = this;
        var written = AtomicFile.TryWrite(file, stream =>
        {
            using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            w.WriteStartObject();
            w.WriteNumber("x", p.X);
            w.WriteNumber("y", p.Y);
            w.WriteNumber("width", p.Width);
            w.WriteNumber("height", p.Height);
            w.WriteBoolean("fullscreen", p.Fullscreen);
            w.WriteEndObject();
        }, out var error);
        if (!written) log.Warn($"cannot write {FileName} ({error})");
        return written;
    }

    /// <summary>
    /// The placement fitted to a monitor: no larger than it, and moved so that the title bar can be reached
    /// (a monitor unplugged since the last run must not leave the window out of sight).
    /// </summary>
    public WindowPlacement FitTo(int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        var w = Math.Clamp(Width, Math.Min(MinWidth, monitorWidth), Math.Max(monitorWidth, MinWidth));
        var h = Math.Clamp(Height, Math.Min(MinHeight, monitorHeight), Math.Max(monitorHeight, MinHeight));
        var x = Math.Clamp(X, monitorX, Math.Max(monitorX, monitorX + monitorWidth - w));
        var y = Math.Clamp(Y, monitorY, Math.Max(monitorY, monitorY + monitorHeight - h));
        return this with { X = x, Y = y, Width = w, Height = h };
    }
}
