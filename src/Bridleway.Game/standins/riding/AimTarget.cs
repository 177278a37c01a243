namespace Bridleway.Game.Standins.Riding;

/// <summary>A switch that an arrow hit (or a script) turns off; the game adds steps to that moment.</summary>
public sealed partial class AimTarget : Component
{
    public bool IsOn { get; private set; } = true;

    /// <summary>Raised once when the target is switched off (before the game's added steps).</summary>
    public event Action<AimTarget>? SwitchedOff;

    public void SwitchOff()
    {
        if (!IsOn) return;
        IsOn = false;
        SwitchedOff?.Invoke(this);
        OnSwitchedOff();
    }

    partial void OnSwitchedOff();
}
