using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Level;

/// <summary>
/// The 45 levels: kind, game mode, position in the mode, time limits, the counts of their objectives, and every
/// mapping between a level number and something else (a level button, the next level, a cart horse, a hurdle group).
/// </summary>
public static class LevelCatalogue
{
    public const int LevelCount = 45;

    // Seconds for game types 1, 2 and 3. Levels 31-35 give type 2 less time than type 3 on purpose.
    private static readonly float[,] TimeLimits =
    {
        { 260, 180, 120 }, { 300, 260, 240 }, { 240, 200, 180 }, { 200, 160, 130 }, { 200, 160, 130 },
        { 200, 160, 130 }, { 200, 150, 120 }, { 200, 170, 140 }, { 60, 45, 30 }, { 80, 60, 45 },
        { 80, 60, 45 }, { 90, 65, 50 }, { 90, 65, 50 }, { 110, 85, 70 }, { 125, 100, 85 },
        { 150, 120, 105 }, { 300, 260, 240 }, { 300, 260, 240 }, { 240, 200, 180 }, { 200, 160, 130 },
        { 200, 160, 130 }, { 200, 160, 130 }, { 200, 160, 130 }, { 150, 120, 105 }, { 130, 110, 95 },
        { 130, 110, 95 }, { 130, 110, 95 }, { 130, 110, 95 }, { 130, 110, 95 }, { 130, 110, 95 },
        { 120, 80, 100 }, { 120, 80, 100 }, { 120, 80, 100 }, { 120, 80, 100 }, { 120, 80, 100 },
        { 180, 150, 120 }, { 180, 150, 120 }, { 280, 180, 150 }, { 180, 150, 120 }, { 300, 250, 200 },
        { 300, 250, 200 }, { 330, 280, 230 }, { 330, 280, 230 }, { 500, 400, 300 }, { 800, 600, 400 },
    };

    // Hurdles of the jumping levels 9-16, then 24-30.
    private static readonly int[] HurdleCounts = { 2, 3, 3, 4, 4, 5, 6, 8, 8, 9, 9, 10, 10, 12, 12 };

    // Animals to kill in levels 31-45.
    private static readonly int[] AnimalCounts = { 2, 3, 4, 5, 5, 6, 6, 7, 7, 6, 6, 6, 7, 20, 25 };

    // The named-animal hunts 40-43: the species' tag and its picture in animalspicks.
    private static readonly string[] NamedHunts = { "zebra", "stag", "rhino", "lion" };

    public static bool IsValid(int level) => level is >= 1 and <= LevelCount;

    public static LevelKind KindOf(int level) => level switch
    {
        1 => LevelKind.Target,
        >= 2 and <= 8 or >= 17 and <= 23 => LevelKind.Cart,
        >= 9 and <= 16 or >= 24 and <= 30 => LevelKind.Jumping,
        >= 31 and <= 45 => LevelKind.Hunting,
        _ => LevelKind.None,
    };

    /// <summary>Game mode 0 (target and cart levels), 1 (jumping) or 2 (hunting).</summary>
    public static int ModeOf(int level) => KindOf(level) switch
    {
        LevelKind.Jumping => 1,
        LevelKind.Hunting => 2,
        _ => 0,
    };

    /// <summary>Position 1-15 of a level within its mode (the second block of a mode continues at 9); 0 for no level.</summary>
    public static int PositionOf(int level) => level switch
    {
        >= 1 and <= 8 => level,
        >= 9 and <= 16 => level - 8,
        >= 17 and <= 23 => level - 8,
        >= 24 and <= 30 => level - 15,
        >= 31 and <= 45 => level - 30,
        _ => 0,
    };

    /// <summary>The level a level button's number stands for in a game mode; other modes keep <paramref name="current"/>.</summary>
    public static int LevelForButton(int mode, int levelNo, int current) => mode switch
    {
        0 => levelNo,
        1 => levelNo <= 16 ? levelNo + 8 : levelNo + 7,
        2 => levelNo <= 16 ? levelNo + 30 : levelNo + 22,
        _ => current,
    };

    /// <summary>The level "next" plays: game mode 0 runs levels 1-8 and mode 1 levels 9-16 in order; every other level is replayed.</summary>
    public static int NextLevelOf(int level, int mode)
    {
        if (level <= 7 && mode == 0) level++;
        if (level is >= 9 and <= 15 && mode == 1) level++;
        return level;
    }

    /// <summary>Index of a cart level's cart horse in GameManager.cart_horse (levels 2-8 then 17-23), or -1.</summary>
    public static int CartHorseOf(int level) => level switch
    {
        >= 2 and <= 8 => level - 2,
        >= 17 and <= 23 => level - 10,
        _ => -1,
    };

    /// <summary>Cart levels whose shot switches open a fence across the route.</summary>
    public static bool HasSwitchFence(int level) => level is >= 2 and <= 6 or 8 or >= 19 and <= 23;

    /// <summary>The stored key counting the won levels of a mode.</summary>
    public static string ProgressKey(int mode) => mode switch
    {
        1 => PrefKeys.JumpingLevel,
        2 => PrefKeys.HuntingLevel,
        _ => PrefKeys.LevelsUnlocked,
    };

    /// <summary>The level's time limit for game type 1-3; null for any other game type.</summary>
    public static float? TimeLimit(int level, int gameType) =>
        IsValid(level) && gameType is >= 1 and <= 3 ? TimeLimits[level - 1, gameType - 1] : null;

    public static int HurdlesOf(int level) => level switch
    {
        >= 9 and <= 16 => HurdleCounts[level - 9],
        >= 24 and <= 30 => HurdleCounts[level - 16],
        _ => 0,
    };

    /// <summary>Index of the level's hurdle group in GameManager.hurdles, or -1.</summary>
    public static int HurdleGroupOf(int level) => level switch
    {
        >= 9 and <= 16 => level - 9,
        >= 24 and <= 30 => level - 16,
        _ => -1,
    };

    public static int AnimalsOf(int level) => level is >= 31 and <= 45 ? AnimalCounts[level - 31] : 0;

    public static bool IsNamedHunt(int level) => level is >= 40 and <= 43;

    /// <summary>The only species that may be shot in a named-animal hunt, or "".</summary>
    public static string HuntedSpeciesOf(int level) => IsNamedHunt(level) ? NamedHunts[level - 40] : "";

    /// <summary>Index of the hunted species' picture (0 zebra, 1 stag, 2 rhino, 3 lion), or -1.</summary>
    public static int HuntPictureOf(int level) => IsNamedHunt(level) ? level - 40 : -1;
}
