using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.Riding;

/// <summary>A switch that an arrow hit (or a script) turns off; the game adds a step to that moment.</summary>
public sealed class AimTarget : Component, IAimTarget
{
    public bool IsOn { get; private set; } = true;

    /// <summary>The game's step once the target is switched off (after <see cref="SwitchedOff"/>); installed when the scene is wired.</summary>
    public Action<IAimTarget>? AfterSwitchedOff { get; set; }

    /// <summary>Raised once when the target is switched off (before the game's added step).</summary>
    public event Action<AimTarget>? SwitchedOff;

    public void SwitchOff()
    {
        if (!IsOn) return;
        IsOn = false;
        SwitchedOff?.Invoke(this);
        AfterSwitchedOff?.Invoke(this);
    }
}
