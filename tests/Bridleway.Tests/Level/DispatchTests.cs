/*
 * Pins the tables that map a level number to its set-up routine, its per-frame update routine and
 * the optional steps around the set-up. The tests query LevelRoutines directly, without a scene,
 * and compare routine names and flags with literal rows.
 */
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Tests.Level;

public class DispatchTests
{
    public static TheoryData<int, string, string> SharedOrRenamedRows()
    {
        // These levels borrow a routine or use one numbered differently: 13 sets up with level
        // 12's routine, and 17 and 18 both update with level two's.
        var data = new TheoryData<int, string, string>
        {
            { 11, "level_11_initilization", "level_ten_updation" },
            { 13, "level_12_initilization", "level_12_updation" },
            { 17, "level_17_initilization", "level_two_updation" },
            { 18, "level_18_initilization", "level_two_updation" },
            { 23, "level_23_initilization", "level_seven_updation" },
            { 24, "level_24_initilization", "level_16_updation" },
            { 25, "level_25_initilization", "level_17_updation" },
            { 26, "level_26_initilization", "level_17_updation" },
        };
        // From 31 to 45 both routine names follow the level number, so the rows can be generated.
        for (var n = 31; n <= 45; n++) data.Add(n, $"level_{n}_initilization", $"level_{n}_updation");
        return data;
    }

    [Theory]
    [MemberData(nameof(SharedOrRenamedRows))]
    public void Levels_run_the_routines_of_the_dispatch_tables(int level, string setUp, string update)
    {
        Assert.True(LevelRoutines.TryGetSetUp(level, out var s));
        Assert.True(LevelRoutines.TryGetUpdate(level, out var u));
        Assert.Equal((setUp, update), (s.Name, u.Name));
    }

    [Theory]
    [InlineData(1, true, false, -1, false)]
    [InlineData(8, false, false, 6, false)]
    [InlineData(12, true, false, -1, false)]
    [InlineData(13, false, false, -1, false)]
    [InlineData(17, false, false, 7, true)]
    [InlineData(18, false, false, 8, true)]
    [InlineData(19, false, false, 9, false)]
    [InlineData(23, false, false, 13, false)]
    [InlineData(31, true, true, -1, false)]
    [InlineData(45, true, true, -1, false)]
    public void The_steps_around_a_set_up_follow_the_level(int level, bool horseSkin, bool shortDistance, int cartHorse, bool cartAgain)
    {
        Assert.True(LevelRoutines.TryGetSetUp(level, out var s));
        // CartHorseSkin is an index into cart_horse, not a level number: level 8 uses 6 and level
        // 18 uses 8. Rows that dress no cart horse carry -1.
        Assert.Equal((horseSkin, shortDistance, cartHorse, cartAgain), (s.HorseSkinFirst, s.ShortDistanceFirst, s.CartHorseSkin, s.CartTextureAgain));
        Assert.Equal(level == 1, s.BlinkMovement);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(46)]
    [InlineData(-3)]
    public void A_level_outside_the_catalogue_runs_no_routine(int level)
    {
        // Numbers below 1 or above 45 must return false, not throw, because a level can be started
        // with them.
        Assert.False(LevelRoutines.TryGetSetUp(level, out _));
        Assert.False(LevelRoutines.TryGetUpdate(level, out _));
    }
}
