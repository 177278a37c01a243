namespace Bridleway.Game.Scripts.Platform;

/// <summary>Hears how each level ended, once, when the level manager hands over to the outcome flow.</summary>
public interface ILevelOutcomeSink
{
    void Decided(bool won, int level, int gameType, int coins, float timeLeft);
}
