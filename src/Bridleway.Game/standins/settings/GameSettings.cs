using System.Text.Json;
using System.Text.Json.Nodes;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.Standins.Settings;

/// <summary>
/// The player's settings as kept in settings.json. Every value has a default and a range; a value that is
/// missing or out of range reads as its default. The music and sound mutes stay in the progress store.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    public static readonly int[] FrameCaps = { 30, 60, 120, 0 };

    /// <summary>The keys every saved file holds (graphicsQuality is absent while the renderer chooses).</summary>
    public static readonly string[] SavedKeys =
    {
        "musicVolume", "effectsVolume", "fullscreen", "vsync", "frameCap", "lookSensitivity", "invertY", "cameraDistance", "uiScale",
        "pauseOnFocusLoss", "captions", "ghostRide", "keys", "pad",
    };

    public float MusicVolume { get; set; } = 1f;

    public float EffectsVolume { get; set; } = 1f;

    public bool Fullscreen { get; set; }

    public bool Vsync { get; set; } = true;

    /// <summary>Frames a second at most; 0 leaves it to vsync or unlimited.</summary>
    public int FrameCap { get; set; } = 60;

    /// <summary>The player's choice, or null to use the one suited to the renderer found.</summary>
    public GraphicsQuality? GraphicsQuality { get; set; }

    public float LookSensitivity { get; set; } = 1f;

    public bool InvertY { get; set; }

    /// <summary>The follow camera's distance as a share of its usual one.</summary>
    public float CameraDistance { get; set; } = 1f;

    /// <summary>Size of panels and text as a share of the usual one.</summary>
    public float UiScale { get; set; } = 1f;

    public bool PauseOnFocusLoss { get; set; } = true;

    public bool Captions { get; set; }

    /// <summary>A see-through horse and rider ride the best run of a jumping or cart level beside the player.</summary>
    public bool GhostRide { get; set; } = true;

    public static readonly (float Min, float Max) VolumeRange = (0f, 1f);
    public static readonly (float Min, float Max) SensitivityRange = (0.25f, 3f);
    public static readonly (float Min, float Max) CameraDistanceRange = (0.7f, 1.5f);
    // Beyond this the widest panels no longer fit a 16:9 window.
    public static readonly (float Min, float Max) UiScaleRange = (0.8f, 1.1f);

    /// <summary>
    /// Reads the values from a settings object into this and <paramref name="bindings"/>; returns the keys that
    /// were present but unusable (they read as defaults).
    /// </summary>
    public List<string> Read(JsonObject o, InputBindings bindings)
    {
        var bad = new List<string>();
        MusicVolume = Number(o, "musicVolume", VolumeRange, MusicVolume, bad);
        EffectsVolume = Number(o, "effectsVolume", VolumeRange, EffectsVolume, bad);
        Fullscreen = Flag(o, "fullscreen", Fullscreen, bad);
        Vsync = Flag(o, "vsync", Vsync, bad);
        var cap = Number(o, "frameCap", (0, 1000), FrameCap, bad);
        if (Array.IndexOf(FrameCaps, (int)cap) >= 0 && cap == MathF.Floor(cap)) FrameCap = (int)cap;
        else if (!bad.Contains("frameCap")) bad.Add("frameCap");
        if (o.TryGetPropertyValue("graphicsQuality", out var q))
        {
            if (q != null && q.GetValueKind() == JsonValueKind.String && Enum.TryParse<GraphicsQuality>(q.GetValue<string>(), true, out var quality) && Enum.IsDefined(quality))
                GraphicsQuality = quality;
            else bad.Add("graphicsQuality");
        }
        LookSensitivity = Number(o, "lookSensitivity", SensitivityRange, LookSensitivity, bad);
        InvertY = Flag(o, "invertY", InvertY, bad);
        CameraDistance = Number(o, "cameraDistance", CameraDistanceRange, CameraDistance, bad);
        UiScale = Number(o, "uiScale", UiScaleRange, UiScale, bad);
        PauseOnFocusLoss = Flag(o, "pauseOnFocusLoss", PauseOnFocusLoss, bad);
        Captions = Flag(o, "captions", Captions, bad);
        GhostRide = Flag(o, "ghostRide", GhostRide, bad);
        ReadBindings(o, "keys", bad, (action, text) =>
        {
            if (!Enum.TryParse<Key>(text, false, out var key) || !Enum.IsDefined(key) || key is Key.Escape) return false;
            bindings.SetKey(action, key);
            return true;
        });
        ReadBindings(o, "pad", bad, (action, text) =>
        {
            if (text.Length == 0)
            {
                bindings.SetPad(action, null);
                return true;
            }
            if (!Enum.TryParse<PadButton>(text, false, out var pad) || !Enum.IsDefined(pad) || pad is PadButton.East) return false;
            bindings.SetPad(action, pad);
            return true;
        });
        return bad;
    }

    /// <summary>Writes the values into a settings object, keeping whatever else it holds.</summary>
    public void Write(JsonObject o, InputBindings bindings)
    {
        o["musicVolume"] = Math.Round(MusicVolume, 2);
        o["effectsVolume"] = Math.Round(EffectsVolume, 2);
        o["fullscreen"] = Fullscreen;
        o["vsync"] = Vsync;
        o["frameCap"] = FrameCap;
        if (GraphicsQuality is { } q) o["graphicsQuality"] = q.ToString().ToLowerInvariant();
        else o.Remove("graphicsQuality");
        o["lookSensitivity"] = Math.Round(LookSensitivity, 2);
        o["invertY"] = InvertY;
        o["cameraDistance"] = Math.Round(CameraDistance, 2);
        o["uiScale"] = Math.Round(UiScale, 2);
        o["pauseOnFocusLoss"] = PauseOnFocusLoss;
        o["captions"] = Captions;
        o["ghostRide"] = GhostRide;
        var keys = o["keys"] as JsonObject ?? new JsonObject();
        var pads = o["pad"] as JsonObject ?? new JsonObject();
        foreach (var a in bindings.Actions)
        {
            keys[a] = bindings.KeyOf(a).ToString();
            pads[a] = bindings.PadOf(a)?.ToString() ?? "";
        }
        o["keys"] = keys;
        o["pad"] = pads;
    }

    private static float Number(JsonObject o, string key, (float Min, float Max) range, float fallback, List<string> bad)
    {
        if (!o.TryGetPropertyValue(key, out var node)) return fallback;
        // The file holds two decimals; the ends of a range are floats, so they are compared with a little slack.
        const double Slack = 1e-4;
        if (node != null && node.GetValueKind() == JsonValueKind.Number && node.AsValue().TryGetValue<double>(out var d) && double.IsFinite(d) &&
            d >= range.Min - Slack && d <= range.Max + Slack)
            return Math.Clamp((float)d, range.Min, range.Max);
        bad.Add(key);
        return fallback;
    }

    private static bool Flag(JsonObject o, string key, bool fallback, List<string> bad)
    {
        if (!o.TryGetPropertyValue(key, out var node)) return fallback;
        var kind = node?.GetValueKind() ?? JsonValueKind.Null;
        if (kind is JsonValueKind.True or JsonValueKind.False) return kind == JsonValueKind.True;
        bad.Add(key);
        return fallback;
    }

    // Unknown actions are left for a later version of the game; only a known action with an unusable value is bad.
    private static void ReadBindings(JsonObject o, string key, List<string> bad, Func<string, string, bool> apply)
    {
        if (!o.TryGetPropertyValue(key, out var node)) return;
        if (node is not JsonObject map)
        {
            bad.Add(key);
            return;
        }
        foreach (var (action, value) in map)
        {
            if (!ControlActions.All.Any(a => a.Name == action)) continue;
            if (value is null || value.GetValueKind() != JsonValueKind.String || !apply(action, value.GetValue<string>())) bad.Add(key + "." + action);
        }
    }
}
