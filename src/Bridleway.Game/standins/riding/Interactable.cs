using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// Something the rider can interact with (walk or ride up, press the interact control). After the delay the
/// interaction is carried out: its two interaction events fire, then the game's added step runs.
/// </summary>
public sealed class Interactable : Component, IInteractable
{
    private readonly List<Action> _onInteraction = new();
    private readonly List<Action> _onInteractionDone = new();

    /// <summary>Seconds between the request and the interaction.</summary>
    public float Delay { get; set; } = 0.3f;

    /// <summary>How close the rider must be to interact.</summary>
    public float Range { get; set; } = 3f;

    /// <summary>Hint shown while the rider is in range.</summary>
    public string Prompt { get; set; } = "Interact";

    public int InteractionCount { get; private set; }

    /// <summary>The game's step after each interaction (after both events); installed when the scene is wired.</summary>
    public Action<IInteractable>? AfterInteraction { get; set; }

    /// <summary>True between a request and its interaction; further requests meanwhile are ignored.</summary>
    public bool IsPending { get; private set; }

    public void AddInteractionListener(Action a) => _onInteraction.Add(a);

    public void AddInteractionDoneListener(Action a) => _onInteractionDone.Add(a);

    /// <summary>Asks for an interaction; it is carried out after <see cref="Delay"/> seconds of game time.</summary>
    public void Request()
    {
        if (IsPending || !IsLive) return;
        IsPending = true;
        CallLater(nameof(CarryOutRequested), Delay);
    }

    private void CarryOutRequested()
    {
        IsPending = false;
        if (IsLive) CarryOut();
    }

    /// <summary>Carries out an interaction now (the layer calls this after the delay).</summary>
    public void CarryOut()
    {
        InteractionCount++;
        foreach (var a in _onInteraction.ToArray()) a();
        foreach (var a in _onInteractionDone.ToArray()) a();
        AfterInteraction?.Invoke(this);
    }
}
