namespace Bridleway.Game.Scripts.Platform;

/// <summary>Something the rider interacts with, as the course scripts see it.</summary>
public interface IInteractable
{
    GameObject Owner { get; }

    /// <summary>The game's step after each interaction; installed when the scene is wired.</summary>
    Action<IInteractable>? AfterInteraction { get; set; }
}
