namespace Bridleway.Game.Riding;

/// <summary>
/// Something the rider can interact with (walk or ride up, press the interact control). After the delay the
/// interaction is carried out: its two interaction events fire, then the game's added steps run.
/// </summary>
public sealed partial class Interactable : Component
{
    private readonly List<Action> _onInteraction = new();
    private readonly List<Action> _onInteractionDone = new();

    /// <summary>Seconds between the request and the interaction.</summary>
    public float Delay { get; set; } = 0.3f;

    /// <summary>How close the rider must be to interact.</summary>
    public float Range { get; set; } = 3f;

    public int InteractionCount { get; private set; }

    public void AddInteractionListener(Action a) => _onInteraction.Add(a);

    public void AddInteractionDoneListener(Action a) => _onInteractionDone.Add(a);

    /// <summary>Carries out an interaction now (the layer calls this after the delay).</summary>
    public void CarryOut()
    {
        InteractionCount++;
        foreach (var a in _onInteraction.ToArray()) a();
        foreach (var a in _onInteractionDone.ToArray()) a();
        AfterInteraction();
    }

    /// <summary>The game's added steps after an interaction.</summary>
    partial void AfterInteraction();
}
