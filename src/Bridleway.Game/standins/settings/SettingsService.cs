using System.Text.Json.Nodes;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Storage;

namespace Bridleway.Game.Standins.Settings;

/// <summary>
/// The settings of this run: read from settings.json in the data folder (when there is one), applied to the
/// host, and written back at once on every change. Keys the game does not know are kept as they were.
/// </summary>
public sealed class SettingsService
{
    private readonly GameHost _host;
    private readonly SettingsFile? _file;
    private JsonObject _raw = new();

    private SettingsService(GameHost host, SettingsFile? file)
    {
        _host = host;
        _file = file;
    }

    public GameSettings Values { get; } = new();

    public InputBindings Bindings { get; } = ControlActions.Defaults();

    /// <summary>Set by the window once it knows the renderer: what "graphics quality" is when the player chose none.</summary>
    public GraphicsQuality RendererDefault { get; set; } = GraphicsQuality.High;

    public GraphicsQuality EffectiveQuality => Values.GraphicsQuality ?? RendererDefault;

    /// <summary>Raised after any change was applied and saved.</summary>
    public event Action? Changed;

    public static SettingsService Of(GameHost host) => host.GetService<SettingsService>() ?? Install(host, null);

    /// <summary>Reads the settings (none without a data folder), applies them and registers them on the host.</summary>
    public static SettingsService Install(GameHost host, string? dataDir)
    {
        var file = dataDir == null ? null : new SettingsFile(Path.Combine(dataDir, GameSettings.FileName), host.Log);
        var s = new SettingsService(host, file);
        s.Load();
        host.AddService(s);
        host.AddService(s.Bindings);
        s.Bindings.Changed += s.Save;
        s.Apply();
        return s;
    }

    private void Load()
    {
        if (_file == null) return;
        _raw = _file.Load();
        if (_raw.Count == 0) return;
        var bad = Values.Read(_raw, Bindings);
        var missing = GameSettings.SavedKeys.Where(k => !_raw.ContainsKey(k)).ToList();
        if (bad.Count == 0 && missing.Count == 0) return;
        var parts = new List<string>();
        if (bad.Count > 0) parts.Add("unusable " + string.Join(", ", bad));
        if (missing.Count > 0) parts.Add("missing " + string.Join(", ", missing));
        _host.Log.Warn($"{GameSettings.FileName}: {string.Join("; ", parts)}: using the defaults for them");
    }

    /// <summary>Changes a value, applies it and writes the file.</summary>
    public void Change(Action<GameSettings> change)
    {
        change(Values);
        Apply();
        Save();
    }

    private void Save()
    {
        Values.Write(_raw, Bindings);
        _file?.Save(_raw);
        Changed?.Invoke();
    }

    /// <summary>Puts the values the engine owns into effect; the window reads its own ones each frame.</summary>
    public void Apply()
    {
        _host.Audio.MusicVolume = Values.MusicVolume;
        _host.Audio.EffectsVolume = Values.EffectsVolume;
        _host.UiZoom = Values.UiScale;
    }
}
