namespace Bridleway.Game.Scripts.Level;

/// <summary>What the level start runs around a level's set-up routine.</summary>
public sealed record SetUpRow(string Name, Action<GameManager> Run)
{
    public bool HorseSkinFirst { get; init; }
    public bool ShortDistanceFirst { get; init; }
    public int CartHorseSkin { get; init; } = -1;
    public bool CartTextureAgain { get; init; }
    public bool BlinkMovement { get; init; }
}
