namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>What a level's content gives back to the scene wiring: the objects the level manager refers to.</summary>
internal sealed record LevelContent
{
    /// <summary>The cart horse of a cart level.</summary>
    public GameObject? CartHorse { get; init; }

    /// <summary>The cart of a cart level.</summary>
    public GameObject? Cart { get; init; }

    /// <summary>The hurdles of a jumping level, revealed one at a time.</summary>
    public GameObject? HurdleGroup { get; init; }

    /// <summary>Level 1's target set.</summary>
    public GameObject? Targets { get; init; }

    /// <summary>Level 1's highlight effect.</summary>
    public GameObject? Effect { get; init; }
}
