using Bridleway.Desktop;
using Bridleway.Game.Autoplay;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Tests.EndToEnd;

/// <summary>Losses a player brings about before the time is up, played by autoplay in this process.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AutoplayLossTests
{
    public static TheoryData<int, int, AutoplayGoal> Cases() => new()
    {
        // A zebra hunt: shooting anything else ends it.
        { 40, 1, AutoplayGoal.WrongHunt },
        // Game type 3 of the first course loses on the second rail down.
        { 9, 3, AutoplayGoal.KnockRails },
        { 10, 3, AutoplayGoal.KnockRails },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bot_can_lose_a_level_by_its_own_fault(int level, int gameType, AutoplayGoal goal)
    {
        var folder = Directory.CreateTempSubdirectory("bridleway-loss-").FullName;
        try
        {
            var stdout = new StringWriter();
            using (var session = GameSession.Open(new LaunchOptions { Headless = true, DataDir = folder, Level = level, GameType = gameType }, stdout, TextWriter.Null))
            {
                session.Host.ErrorPolicy = ScriptErrorPolicy.Throw;
                session.StartFirstScene();
                var bot = new AutoplayBot(session.Host, goal, giveUpAfter: 600);
                Assert.Equal(AutoplayBot.Done, HeadlessLoop.Run(session.Host, null, null, bot.Tick));
            }
            var outcome = Assert.Single(LevelOutcomeLine.AllIn(stdout.ToString()));
            Assert.False(outcome.Won);
            Assert.True(outcome.TimeLeft > 0f, "lost only when the time ran out");
            Assert.True(goal == AutoplayGoal.WrongHunt ? GameManager.wrong_hunt : GameManager.checkfall);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
