namespace Bridleway.Tests.EndToEnd;

/// <summary>Which stored key counts a level's mode, and the level's place in that mode (1 to 15).</summary>
public static class ModeRules
{
    public static string KeyOf(int level) => level switch
    {
        >= 9 and <= 16 or >= 24 and <= 30 => "jumpinglevel",
        >= 31 => "huntinglevel",
        _ => "levelsunlocked",
    };

    public static int PositionOf(int level) => level switch
    {
        <= 8 => level,
        <= 16 => level - 8,
        <= 23 => level - 8,
        <= 30 => level - 15,
        _ => level - 30,
    };

    /// <summary>The key's value after a win from one short of the level: one on, but the last of a mode writes nothing.</summary>
    public static int AfterWinFrom(int level, int stored) =>
        PositionOf(level) < 15 && stored == PositionOf(level) - 1 ? stored + 1 : stored;
}
