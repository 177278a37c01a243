/*
 * Maps a level number to the GameManager routines that set it up and update it, with flags for the
 * extra set-up steps. Both tables are built once, when the class is first used, by finding each
 * method by name and binding it to a delegate. Callers then ask TryGetSetUp or TryGetUpdate for a
 * row and supply the GameManager instance themselves. A wrong method name therefore fails at that
 * first use, whichever level is asked for.
 */
using System.Reflection;

namespace Bridleway.Game.Scripts.Level;

/// <summary>The set-up and update dispatch by level number; several levels share routines.</summary>
public static class LevelRoutines
{
    private static readonly SetUpRow?[] SetUps = BuildSetUps();
    private static readonly UpdateRow?[] Updates = BuildUpdates();

    /// <summary>
    /// Returns false and a null row for a number outside 1 to 45, so check the result before using
    /// the row. The range test comes first and keeps the array access in bounds.
    /// </summary>
    public static bool TryGetSetUp(int level, out SetUpRow row)
    {
        row = LevelCatalogue.IsValid(level) ? SetUps[level]! : null!;
        return row != null;
    }

    public static bool TryGetUpdate(int level, out UpdateRow row)
    {
        row = LevelCatalogue.IsValid(level) ? Updates[level]! : null!;
        return row != null;
    }

    /// <summary>
    /// Makes a delegate that takes the GameManager as its argument, so reflection is paid once per
    /// lookup and not at each call. The method must be public, non-static, without parameters and
    /// return void. A missing name throws here and stops the whole class from loading.
    /// </summary>
    private static Action<GameManager> Method(string name) =>
        (Action<GameManager>)Delegate.CreateDelegate(typeof(Action<GameManager>),
            typeof(GameManager).GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new MissingMethodException(nameof(GameManager), name));

    private static SetUpRow S(string name) => new(name, Method(name));

    private static UpdateRow U(string name) => new(name, Method(name));

    private static SetUpRow?[] BuildSetUps()
    {
        // One slot more than there are levels, so the level number is the index; slot 0 stays
        // null.
        var t = new SetUpRow?[LevelCatalogue.LevelCount + 1];
        // Each "with" copies the new row and changes only the named flags; the others keep their
        // defaults.
        t[1] = S(nameof(GameManager.leveloneinitilization)) with { HorseSkinFirst = true, BlinkMovement = true };
        // Cart levels: the cart horse of the level wears the active horse's skin.
        t[2] = S(nameof(GameManager.leveltwoinitilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(2) };
        t[3] = S(nameof(GameManager.level_three_initilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(3) };
        t[4] = S(nameof(GameManager.level_four_initilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(4) };
        t[5] = S(nameof(GameManager.level_five_initilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(5) };
        t[6] = S(nameof(GameManager.level_six_initilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(6) };
        t[7] = S(nameof(GameManager.level_seven_initilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(7) };
        t[8] = S(nameof(GameManager.level_eight_initilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(8) };
        t[9] = S(nameof(GameManager.level_nine_initilization)) with { HorseSkinFirst = true };
        t[10] = S(nameof(GameManager.level_ten_initilization)) with { HorseSkinFirst = true };
        t[11] = S(nameof(GameManager.level_11_initilization)) with { HorseSkinFirst = true };
        t[12] = S(nameof(GameManager.level_12_initilization)) with { HorseSkinFirst = true };
        // Level 13 shares level 12's routine and keeps the horse's scene skin.
        t[13] = S(nameof(GameManager.level_12_initilization));
        t[14] = S(nameof(GameManager.level_14_initilization)) with { HorseSkinFirst = true };
        t[15] = S(nameof(GameManager.level_15_initilization)) with { HorseSkinFirst = true };
        t[16] = S(nameof(GameManager.level_16_initilization)) with { HorseSkinFirst = true };
        // Levels 17 and 18 alone set CartTextureAgain. Their cart horses are entries 7 and 8,
        // following the seven of levels 2 to 8.
        t[17] = S(nameof(GameManager.level_17_initilization)) with { CartTextureAgain = true, CartHorseSkin = LevelCatalogue.CartHorseOf(17) };
        t[18] = S(nameof(GameManager.level_18_initilization)) with { CartTextureAgain = true, CartHorseSkin = LevelCatalogue.CartHorseOf(18) };
        t[19] = S(nameof(GameManager.level_19_initilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(19) };
        t[20] = S(nameof(GameManager.level_20_initilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(20) };
        t[21] = S(nameof(GameManager.level_21_initilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(21) };
        t[22] = S(nameof(GameManager.level_22_initilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(22) };
        t[23] = S(nameof(GameManager.level_23_initilization)) with { CartHorseSkin = LevelCatalogue.CartHorseOf(23) };
        // The names are built as text here, so the compiler does not check them as it does with
        // nameof above. Level 24 looks for level_24_initilization.
        for (var n = 24; n <= 30; n++) t[n] = S($"level_{n}_initilization") with { HorseSkinFirst = true };
        for (var n = 31; n <= 45; n++) t[n] = S($"level_{n}_initilization") with { ShortDistanceFirst = true, HorseSkinFirst = true };
        return t;
    }

    private static UpdateRow?[] BuildUpdates()
    {
        var t = new UpdateRow?[LevelCatalogue.LevelCount + 1];
        // All levels passed in one call share a single row. If a level were listed in two calls,
        // the later one would win.
        void Set(string name, params int[] levels)
        {
            var row = U(name);
            foreach (var n in levels) t[n] = row;
        }
        Set(nameof(GameManager.level_one_updation), 1);
        // The number in a routine's name is not always the level: level 17 runs
        // level_two_updation.
        Set(nameof(GameManager.level_two_updation), 2, 17, 18);
        Set(nameof(GameManager.level_three_updation), 3, 19);
        // The second block of cart levels does not follow the first in order: 20 shares with 6, 21
        // with 4 and 22 with 5.
        Set(nameof(GameManager.level_four_updation), 4, 21);
        Set(nameof(GameManager.level_five_updation), 5, 22);
        Set(nameof(GameManager.level_six_updation), 6, 20);
        Set(nameof(GameManager.level_seven_updation), 7, 23);
        Set(nameof(GameManager.level_eight_updation), 8);
        Set(nameof(GameManager.level_nine_updation), 9);
        Set(nameof(GameManager.level_ten_updation), 10, 11);
        Set(nameof(GameManager.level_12_updation), 12, 13);
        Set(nameof(GameManager.level_14_updation), 14);
        Set(nameof(GameManager.level_15_updation), 15);
        Set(nameof(GameManager.level_16_updation), 16, 24);
        // Despite its name this routine serves levels 25 and 26, so a change to it leaves level 17
        // as it is.
        Set(nameof(GameManager.level_17_updation), 25, 26);
        Set(nameof(GameManager.level_27_updation), 27, 28);
        Set(nameof(GameManager.level_29_updation), 29, 30);
        // Hunting levels share no update routine, so each needs its own public level_{n}_updation
        // method.
        for (var n = 31; n <= 45; n++) Set($"level_{n}_updation", n);
        return t;
    }
}
