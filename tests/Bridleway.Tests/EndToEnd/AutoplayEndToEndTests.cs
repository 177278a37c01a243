using Bridleway.Game.Standins.Records;

namespace Bridleway.Tests.EndToEnd;

/// <summary>The whole game, level by level, as autoplay plays it in real game processes.</summary>
public sealed class AutoplayEndToEndTests : IClassFixture<AutoplayRuns>
{
    private readonly AutoplayRuns _runs;

    public AutoplayEndToEndTests(AutoplayRuns runs) => _runs = runs;

    public static TheoryData<int, int> Wins() => Data(AutoplayRuns.Wins());

    private static TheoryData<int, int> Data(IEnumerable<AutoplayRuns.Run> runs)
    {
        var data = new TheoryData<int, int>();
        foreach (var run in runs) data.Add(run.Level, run.GameType);
        return data;
    }

    public static TheoryData<int, int> Losses()
    {
        var data = new TheoryData<int, int>();
        foreach (var run in AutoplayRuns.Losses) data.Add(run.Level, run.GameType);
        return data;
    }

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_won_level_advances_its_mode_and_pays_its_coins(int level, int gameType)
    {
        var r = _runs[new AutoplayRuns.Run(level, gameType, true)];
        var outcome = SingleOutcome(r);
        Assert.True(outcome.Won, $"level {level} type {gameType} was lost: {outcome}\n{Tail(r.Stderr)}");
        Assert.Equal((level, gameType), (outcome.Level, outcome.GameType));
        Assert.True(outcome.TimeLeft > 1f);
        var key = ModeRules.KeyOf(level);
        Assert.Equal(ModeRules.AfterWinFrom(level, r.Before[key]), r.After.GetValueOrDefault(key));
        // The panel pays the level's coins when it shows, a second after the outcome line: a coin or a kill
        // (an arrow still in flight) in that second is paid too.
        var paid = r.After.GetValueOrDefault("totalcoins") - AutoplayRuns.SeededCoins;
        Assert.InRange(paid, outcome.Coins, outcome.Coins + 100);
        // The medal table is measured on these rides: the bot's win is a gold, or the table no longer fits the game.
        Assert.NotNull(r.Best);
        Assert.Equal(outcome.TimeLeft, r.Best.TimeLeft, 0.06f);
        Assert.True(r.Best.Medal == Medal.Gold, $"level {level} type {gameType}: {r.Best.Medal} for {r.Best.TimeLeft:0.0} s left; gold needs {MedalTable.GoldTimeLeft(level, gameType)}");
    }

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_level_left_to_time_out_is_lost_and_leaves_progress_alone(int level, int gameType)
    {
        var r = _runs[new AutoplayRuns.Run(level, gameType, false)];
        var outcome = SingleOutcome(r);
        Assert.False(outcome.Won);
        Assert.Equal(0f, outcome.TimeLeft);
        var key = ModeRules.KeyOf(level);
        Assert.Equal(r.Before[key], r.After.GetValueOrDefault(key));
        Assert.Equal(AutoplayRuns.SeededCoins + outcome.Coins, r.After.GetValueOrDefault("totalcoins"));
        Assert.Null(r.Best);
    }

    private static LevelOutcomeLine SingleOutcome(AutoplayRuns.Result r)
    {
        // Checked before the outcome, so a failed process shows its errors instead of a missing
        // line.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{Tail(r.Stderr)}");
        return Assert.Single(r.Outcomes);
    }

    private static string Tail(string text) => text.Length > 2000 ? text[^2000..] : text;
}
