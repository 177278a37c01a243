using System.Text.Json.Nodes;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Storage;

namespace Bridleway.Game.Standins.Settings;

/// <summary>
/// The settings of this run: read from settings.json in the data folder (when there is one), applied to the
/// host, and written back at once on every change. Keys the game does not know are kept as they were. Like the
/// stored progress, a change is held in memory when the disk refuses it and written with the next change or a
/// retry a few seconds later; and only what this run changed is laid over the file as it stands on disk, so two
/// copies of the game on one folder keep each other's changes.
/// </summary>
public sealed class SettingsService
{
    public const double RetrySeconds = 3;

    private readonly GameHost _host;
    private readonly SettingsFile? _file;
    private readonly Dictionary<string, string?> _pending = new(StringComparer.Ordinal);
    private JsonObject _raw = new();
    private Dictionary<string, string> _mine = new(StringComparer.Ordinal);
    private double _nextRetry;
    private string? _refusal;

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

    /// <summary>Changes not yet on disk, leaf by leaf ("keys.jump"), because the disk refused them.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>
    /// Reads the settings, applies them and registers them on the host. They come from <paramref name="dataDir"/>'s
    /// file, or, for a replay, from <paramref name="recorded"/> (what its run started with), when nothing is read
    /// or written; with neither they are the defaults, in memory.
    /// </summary>
    public static SettingsService Install(GameHost host, string? dataDir, JsonObject? recorded = null)
    {
        var file = dataDir == null || recorded != null ? null : new SettingsFile(Path.Combine(dataDir, GameSettings.FileName), host.Log);
        var s = new SettingsService(host, file);
        if (file != null) AtomicFile.RemoveLeftovers(file.Path, host.Log);
        s.Load(recorded);
        host.AddService(s);
        host.AddService(s.Bindings);
        s.Bindings.Changed += s.Save;
        host.RetryingWrites += s.RetryDue;
        s.Apply();
        return s;
    }

    /// <summary>What the settings hold now, as the file would: a recording keeps it to replay the run alike.</summary>
    public JsonObject Snapshot()
    {
        var o = (JsonObject)_raw.DeepClone();
        Values.Write(o, Bindings);
        return o;
    }

    private void Load(JsonObject? recorded)
    {
        _raw = recorded != null ? (JsonObject)recorded.DeepClone() : _file?.Load() ?? new JsonObject();
        _mine = SettingsLeaves.Of(Snapshot());
        if (_raw.Count == 0) return;
        var bad = Values.Read(_raw, Bindings);
        _mine = SettingsLeaves.Of(Snapshot());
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
        var now = SettingsLeaves.Of(Snapshot());
        foreach (var (leaf, text) in SettingsLeaves.Changed(_mine, now)) _pending[leaf] = text;
        _mine = now;
        Flush();
        Changed?.Invoke();
    }

    /// <summary>Writes the changes held back; true when none is left. Only this run's changes are laid over the file as it is now.</summary>
    public bool Flush()
    {
        if (_file == null) _pending.Clear();
        if (_pending.Count == 0) return true;
        var merged = _file!.Peek() ?? (JsonObject)_raw.DeepClone();
        // What the file lacks is filled in, so it stays whole; what it holds stays unless this run changed it.
        var onDisk = SettingsLeaves.Of(merged);
        SettingsLeaves.Lay(merged, _mine.Where(l => !onDisk.ContainsKey(l.Key)).ToDictionary(l => l.Key, l => (string?)l.Value));
        SettingsLeaves.Lay(merged, _pending);
        if (!_file.TrySave(merged, out var error))
        {
            // Said once per reason, not at every retry.
            if (error != _refusal) _host.Log.Warn($"{GameSettings.FileName} not saved ({error}): the change is kept and tried again");
            _refusal = error;
            return false;
        }
        if (_refusal != null) _host.Log.Info($"{GameSettings.FileName} saved after all");
        _refusal = null;
        _raw = merged;
        _pending.Clear();
        return true;
    }

    private void RetryDue(double unscaledTime)
    {
        if (_pending.Count == 0 || unscaledTime < _nextRetry) return;
        Flush();
        _nextRetry = unscaledTime + RetrySeconds;
    }

    /// <summary>Puts the values the engine owns into effect; the window reads its own ones each frame.</summary>
    public void Apply()
    {
        _host.Audio.MusicVolume = Values.MusicVolume;
        _host.Audio.EffectsVolume = Values.EffectsVolume;
        _host.UiZoom = Values.UiScale;
    }
}
