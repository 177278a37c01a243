namespace Bridleway.Engine.Input;

/// <summary>
/// Named actions bound to one key and one pad button each, with their defaults. The game declares the actions
/// and reads them through here, so a rebinding made in the settings reaches every place that asks.
/// </summary>
public sealed class InputBindings
{
    private readonly Dictionary<string, Key> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PadButton?> _pads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Key> _defaultKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PadButton?> _defaultPads = new(StringComparer.Ordinal);
    private readonly List<string> _actions = new();

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    /// <summary>Goes up with every change, so readers can tell cheaply whether to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The actions in the order declared.</summary>
    public IReadOnlyList<string> Actions => _actions;

    public void Declare(string action, Key key, PadButton? pad)
    {
        if (!_defaultKeys.ContainsKey(action)) _actions.Add(action);
        _defaultKeys[action] = _keys[action] = key;
        _defaultPads[action] = _pads[action] = pad;
    }

    public bool IsDeclared(string action) => _defaultKeys.ContainsKey(action);

    public Key KeyOf(string action) => _keys.TryGetValue(action, out var k) ? k : Key.None;

    public PadButton? PadOf(string action) => _pads.TryGetValue(action, out var p) ? p : null;

    public Key DefaultKeyOf(string action) => _defaultKeys.TryGetValue(action, out var k) ? k : Key.None;


    public void SetKey(string action, Key key)
    {
        if (!IsDeclared(action) || _keys[action] == key) return;
        _keys[action] = key;
        Version++;
        Changed?.Invoke();
    }

    public void SetPad(string action, PadButton? pad)
    {
        if (!IsDeclared(action) || _pads[action] == pad) return;
        _pads[action] = pad;
        Version++;
        Changed?.Invoke();
    }

    public void ResetToDefaults()
    {
        foreach (var a in _actions)
        {
            _keys[a] = _defaultKeys[a];
            _pads[a] = _defaultPads[a];
        }
        Version++;
        Changed?.Invoke();
    }

    /// <summary>The other actions bound to the same key as this one.</summary>
    public IEnumerable<string> KeyConflicts(string action)
    {
        var key = KeyOf(action);
        if (key == Key.None) yield break;
        foreach (var a in _actions)
        {
            if (a != action && _keys[a] == key) yield return a;
        }
    }

    /// <summary>The other actions bound to the same pad button as this one.</summary>
    public IEnumerable<string> PadConflicts(string action)
    {
        var pad = PadOf(action);
        if (pad == null) yield break;
        foreach (var a in _actions)
        {
            if (a != action && _pads[a] == pad) yield return a;
        }
    }

    public bool WasPressed(InputState input, string action) =>
        (KeyOf(action) is var k && k != Key.None && input.WasPressed(k)) || (PadOf(action) is { } p && input.WasPressed(p));

    public bool IsHeld(InputState input, string action) =>
        (KeyOf(action) is var k && k != Key.None && input.IsHeld(k)) || (PadOf(action) is { } p && input.IsHeld(p));
}
