using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game;

/// <summary>One host's level outcomes: the command line, the benches, the guidance and the tests listen here.</summary>
public sealed class LevelOutcomes : ILevelOutcomeSink
{
    /// <summary>Raised once per level when its outcome is decided: won, level, game type, coins, time left.</summary>
    public event Action<LevelOutcome>? Decided;

    /// <summary>A host's outcomes, made and installed on first use.</summary>
    public static LevelOutcomes Of(GameHost host)
    {
        if (host.GetService<LevelOutcomes>() is { } outcomes) return outcomes;
        outcomes = new LevelOutcomes();
        host.AddService(outcomes);
        host.AddService<ILevelOutcomeSink>(outcomes);
        return outcomes;
    }

    void ILevelOutcomeSink.Decided(bool won, int level, int gameType, int coins, float timeLeft) =>
        Decided?.Invoke(new LevelOutcome(won, level, gameType, coins, timeLeft));
}
