/*
 * Keeps parameterless callbacks and runs them in the order they were added.
 */
namespace Bridleway.Game.Scripts.Ads;

/// <summary>Listeners a scene hangs on an advertisement event.</summary>
public sealed class AdObserverList
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // Indexing with a live Count lets a listener add or clear listeners during the call, where
        // foreach would throw; one added here runs in the same pass.
        for (var i = 0; i < _listeners.Count; i++) _listeners[i]();
    }
}
