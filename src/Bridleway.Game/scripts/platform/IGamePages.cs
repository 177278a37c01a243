namespace Bridleway.Game.Scripts.Platform;

/// <summary>Where the game's pages are, for the Rate button.</summary>
public interface IGamePages
{
    /// <summary>The game's own web page.</summary>
    string WebPage { get; }
}
