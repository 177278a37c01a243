namespace Bridleway.Game.Scripts.Platform;

/// <summary>An event of the riding layer raised with a boolean; scene bindings listen to it.</summary>
public sealed class LocomotionEvent
{
    private readonly List<Action<bool>> _listeners = new();

    public LocomotionEvent(string name) => Name = name;

    public string Name { get; }

    public bool? LastValue { get; private set; }

    public void AddListener(Action<bool> listener) => _listeners.Add(listener);

    public void Invoke(bool value)
    {
        LastValue = value;
        // By index, so raising the event allocates nothing; listeners added meanwhile are called too.
        for (var i = 0; i < _listeners.Count; i++) _listeners[i](value);
    }
}
