namespace Bridleway.Game.Riding;

/// <summary>A switch that an arrow hit (or a script) turns off; the game adds steps to that moment.</summary>
public sealed partial class AimTarget : Component
{
    public bool IsOn { get; private set; } = true;

    public void SwitchOff()
    {
        if (!IsOn) return;
        IsOn = false;
        OnSwitchedOff();
    }

    partial void OnSwitchedOff();
}
