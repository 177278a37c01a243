namespace Bridleway.Game.Scripts.Platform;

/// <summary>A switch an arrow turns off, as the course scripts see it.</summary>
public interface IAimTarget
{
    GameObject Owner { get; }

    /// <summary>The game's step once the target is switched off; installed when the scene is wired.</summary>
    Action<IAimTarget>? AfterSwitchedOff { get; set; }
}
