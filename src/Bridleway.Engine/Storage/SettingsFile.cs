using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bridleway.Engine.Storage;

/// <summary>
/// A small human-readable JSON object on disk. Read with a size cap, only from a regular file; a damaged one is
/// set aside as NAME.corrupt-&lt;UTC time&gt; and the caller starts on defaults. Written whole to a temporary file
/// that is then renamed over the old one, so a crash leaves either the old file or the new one.
/// </summary>
public sealed class SettingsFile
{
    /// <summary>Far more than a settings file ever holds; anything bigger is not ours.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly DebugLog _log;

    private readonly int _maxBytes;

    public SettingsFile(string path, DebugLog log, int maxBytes = MaxBytes)
    {
        Path = path;
        _log = log;
        _maxBytes = maxBytes;
    }

    public string Path { get; }

    /// <summary>The object read, or an empty one when there is no file or it was set aside.</summary>
    public JsonObject Load(DateTime? nowUtc = null)
    {
        string? why;
        try
        {
            var text = ReadCapped(Path, _maxBytes, out why);
            if (text == null && why == null) return new JsonObject();
            if (text != null)
            {
                if (JsonNode.Parse(text) is JsonObject obj) return obj;
                why = "not a JSON object";
            }
        }
        catch (JsonException ex)
        {
            why = "not valid JSON: " + ex.Message;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            why = ex.Message;
        }
        SetAside(why!, nowUtc);
        return new JsonObject();
    }

    /// <summary>The file's text, or null with no reason when there is none, or null with the reason it cannot be used.</summary>
    private static string? ReadCapped(string path, int maxBytes, out string? why)
    {
        var read = BoundedFile.Read(path, maxBytes);
        why = read.Status switch
        {
            BoundedReadStatus.Ok when read.Bytes!.Length == 0 => "empty",
            BoundedReadStatus.Ok or BoundedReadStatus.Missing => null,
            _ => read.Problem,
        };
        if (why != null || read.Bytes == null) return null;
        // Strict decoding: a file that is not UTF-8 text is damaged, not ours to guess at.
        return new UTF8Encoding(false, true).GetString(read.Bytes);
    }

    /// <summary>Moves a file its reader cannot use out of the way, with one log line saying why.</summary>
    public void SetAside(string why, DateTime? nowUtc = null)
    {
        var stamp = (nowUtc ?? DateTime.UtcNow).ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = Path + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = Path + ".corrupt-" + stamp + "-" + n;
        try
        {
            if (Directory.Exists(Path)) Directory.Move(Path, target);
            else File.Move(Path, target);
            _log.Warn($"{System.IO.Path.GetFileName(Path)} is unusable ({why}): set aside as {System.IO.Path.GetFileName(target)}, starting on defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"{System.IO.Path.GetFileName(Path)} is unusable ({why}) and could not be set aside ({ex.Message}): starting on defaults");
        }
    }

    /// <summary>Writes the object; false (and a log line) when the folder refuses it.</summary>
    public bool Save(JsonObject obj)
    {
        var bytes = new UTF8Encoding(false).GetBytes(obj.ToJsonString(Indented) + "\n");
        if (AtomicFile.TryWrite(Path, stream => stream.Write(bytes), out var error)) return true;
        _log.Warn($"{System.IO.Path.GetFileName(Path)} not saved: {error}");
        return false;
    }
}
