using System.Globalization;

namespace Bridleway.Game;

/// <summary>How a level ended, as the command line prints it.</summary>
public readonly record struct LevelOutcome(bool Won, int Level, int GameType, int Coins, float TimeLeft)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"outcome: {(Won ? "won" : "lost")} level={Level} gametype={GameType} coins={Coins} time_left={TimeLeft:0.0}");
}
