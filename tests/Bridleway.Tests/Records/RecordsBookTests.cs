using System.Numerics;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Records;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Records;

/// <summary>Which run becomes the best, which medal stays, and where the medal lines fall.</summary>
public sealed class RecordsBookTests
{
    private static readonly DateTime First = new(2027, 1, 1, 10, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Second = First.AddDays(1);

    // Level 9, game type 1 (60 s): gold from 48.5 s left with no rail down, silver from 25 s.
    [Theory]
    [InlineData(40f, 0, 45f, 0, true, Medal.Silver, Medal.Silver)] // faster, still silver
    [InlineData(49f, 0, 45f, 0, false, Medal.Silver, Medal.Gold)] // slower: the best and its gold stay
    [InlineData(45f, 0, 50f, 1, true, Medal.Silver, Medal.Silver)] // faster, but a rail down keeps it from gold
    [InlineData(20f, 0, 49f, 0, true, Medal.Gold, Medal.Gold)]
    [InlineData(45f, 0, 45f, 0, false, Medal.Silver, Medal.Silver)] // as fast is not better
    public void A_faster_win_becomes_the_best_and_the_best_medal_won_stays(float first, int firstRails, float second, int secondRails,
        bool newBest, Medal earned, Medal kept)
    {
        var book = RecordsBook.Install(new HeadlessHarness().Host, null);
        var ghost = new GhostPath();
        ghost.Add(new GhostPose(Vector3.One, 0, true));
        Assert.True(book.Offer(new FinishedRun(9, 1, first, firstRails, firstRails, First, ghost)).IsNewBest);

        var verdict = book.Offer(new FinishedRun(9, 1, second, secondRails, secondRails, Second, null));

        Assert.Equal((newBest, earned, kept), (verdict.IsNewBest, verdict.Earned, verdict.Best.Medal));
        Assert.Equal(newBest ? second : first, book.Best(9, 1)!.TimeLeft);
        Assert.Equal(newBest ? Second : First, book.Best(9, 1)!.DateUtc);
        // A best without a path of its own keeps the one it beat, so a ghost still rides.
        Assert.Same(ghost, book.Best(9, 1)!.Ghost);
    }

    [Fact]
    public void The_mode_panel_counts_each_mode_s_medals_over_every_game_type()
    {
        var book = RecordsBook.Install(new HeadlessHarness().Host, null);
        foreach (var (level, type, left) in new[] { (9, 1, 49f), (9, 2, 10f), (10, 3, 33f), (24, 1, 1f), (2, 1, 245f), (31, 1, 110f) })
        {
            book.Offer(new FinishedRun(level, type, left, 0, 0, First, null));
        }
        Assert.Equal((2, 0, 2), book.MedalsOf(1));
        Assert.Equal((1, 0, 0), book.MedalsOf(0));
        Assert.Equal((1, 0, 0), book.MedalsOf(2));
    }

    [Fact]
    public void Every_level_has_silver_below_gold_below_what_the_bot_leaves_and_a_clean_par_ride_is_gold()
    {
        for (var level = 1; level <= LevelCatalogue.LevelCount; level++)
        {
            for (var type = 1; type <= 3; type++)
            {
                var limit = LevelCatalogue.TimeLimit(level, type)!.Value;
                var botLeft = limit - MedalTable.ParOf(level, type);
                var (gold, silver) = (MedalTable.GoldTimeLeft(level, type), MedalTable.SilverTimeLeft(level, type));
                Assert.True(0 < silver && silver < gold && gold < botLeft, $"level {level} type {type}: silver {silver}, gold {gold}, bot {botLeft}");
                Assert.Equal(Medal.Gold, MedalTable.Of(level, type, botLeft, 0));
                Assert.Equal(Medal.Bronze, MedalTable.Of(level, type, silver - 0.1f, 0));
                var railDown = LevelCatalogue.KindOf(level) == LevelKind.Jumping ? Medal.Silver : Medal.Gold;
                Assert.Equal(railDown, MedalTable.Of(level, type, botLeft, 1));
            }
        }
    }
}
