using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Standins.Records;

/// <summary>
/// The medals of the levels, beside the catalogue's time limits: bronze for a win; silver and gold for a win that
/// leaves a share of the time, measured against the level-playing bot's ride (its "par", the seconds it takes);
/// in jumping, gold also wants every rail up.
/// </summary>
public static class MedalTable
{
    // Seconds the bot takes to win each level in game types 1, 2 and 3 (time limit less its time left). A rider who
    // knows the level rides about as fast: the hand-played level 9 takes 10.7 s against the bot's 10.5 s.
    private static readonly float[,] Par =
    {
        { 28.6f, 28.6f, 28.6f },  { 54.1f, 54.1f, 54.1f },  { 61.8f, 61.8f, 61.8f },  { 64.3f, 64.3f, 64.3f },  { 72.6f, 72.6f, 72.5f },
        { 73f, 73f, 72.9f },  { 69.3f, 69.3f, 69.3f },  { 79.6f, 79.6f, 79.6f },  { 10.5f, 10.5f, 10.5f },  { 11.7f, 11.7f, 11.7f },
        { 11.7f, 11.7f, 11.7f },  { 20.6f, 20.6f, 20.6f },  { 20.6f, 20.6f, 20.6f },  { 22.6f, 22.6f, 22.6f },  { 24.4f, 24.4f, 24.4f },
        { 25.5f, 25.5f, 25.5f },  { 86.4f, 86.4f, 86.4f },  { 96.3f, 96.3f, 96.3f },  { 100.3f, 100.3f, 100.3f },  { 99f, 99f, 99f },
        { 116.4f, 116.4f, 116.4f },  { 114.3f, 114.3f, 114.3f },  { 112f, 112f, 112f },  { 32.9f, 32.9f, 32.9f },  { 37.2f, 37.2f, 37.2f },
        { 37.3f, 37.3f, 37.3f },  { 41.7f, 41.7f, 41.7f },  { 41.7f, 41.7f, 41.7f },  { 48.8f, 48.8f, 48.8f },  { 49.4f, 49.4f, 49.4f },
        { 13.2f, 14.7f, 17.7f },  { 17f, 19.2f, 24.1f },  { 22.6f, 25.3f, 32.4f },  { 39.6f, 42.8f, 48.1f },  { 33.8f, 36.3f, 42.1f },
        { 26.4f, 36.8f, 68.4f },  { 26.1f, 31.2f, 41.3f },  { 34.6f, 31.7f, 48.3f },  { 27.1f, 32.6f, 47.3f },  { 35.1f, 40.2f, 49.2f },
        { 23.2f, 26.1f, 36.7f },  { 23.4f, 25.7f, 35.5f },  { 24.4f, 29.3f, 51.8f },  { 61.4f, 76.1f, 115.4f },  { 68.1f, 86.4f, 182.9f },
    };

    /// <summary>Gold: within a tenth over par, and with three quarters of the time the bot has to spare, whichever asks more.</summary>
    private const float GoldOverPar = 1.1f;
    private const float GoldShareOfSpare = 0.75f;

    /// <summary>Silver: within half as long again as par, and with half the time the bot has to spare, whichever asks more.</summary>
    private const float SilverOverPar = 1.5f;
    private const float SilverShareOfSpare = 0.5f;

    public static float ParOf(int level, int gameType) => IsRated(level, gameType) ? Par[level - 1, gameType - 1] : 0;

    /// <summary>The time left a gold medal needs (0 for a level or game type without one).</summary>
    public static float GoldTimeLeft(int level, int gameType) => Needed(level, gameType, GoldOverPar, GoldShareOfSpare);

    /// <summary>The time left a silver medal needs (0 for a level or game type without one).</summary>
    public static float SilverTimeLeft(int level, int gameType) => Needed(level, gameType, SilverOverPar, SilverShareOfSpare);

    /// <summary>The medal of a won run.</summary>
    public static Medal Of(int level, int gameType, float timeLeft, int railsDown)
    {
        if (!IsRated(level, gameType)) return Medal.Bronze;
        var clean = LevelCatalogue.KindOf(level) != LevelKind.Jumping || railsDown == 0;
        if (clean && timeLeft >= GoldTimeLeft(level, gameType)) return Medal.Gold;
        return timeLeft >= SilverTimeLeft(level, gameType) ? Medal.Silver : Medal.Bronze;
    }

    private static bool IsRated(int level, int gameType) => LevelCatalogue.TimeLimit(level, gameType) != null;

    private static float Needed(int level, int gameType, float overPar, float shareOfSpare)
    {
        if (LevelCatalogue.TimeLimit(level, gameType) is not { } limit) return 0;
        var par = Par[level - 1, gameType - 1];
        // Rounded to a tenth of a second, as the outcome line and the README give times.
        return MathF.Round(MathF.Max(limit - overPar * par, shareOfSpare * (limit - par)), 1);
    }
}
