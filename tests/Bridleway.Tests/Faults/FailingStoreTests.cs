using Bridleway.Engine.Storage;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.World.Scenes;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Level;
using Bridleway.Tests.Menu;
using Bridleway.Game.World.Scenes.Menu;
using Bridleway.Engine.Ui;

namespace Bridleway.Tests.Faults;

public class FailingStoreTests
{
    /// <summary>
    /// The disk refuses every write from the start of a level: the win still shows its panel, pays its coins and
    /// unlocks the next level (all read back from memory), the player is told, and everything reaches the disk
    /// once it takes writes again.
    /// </summary>
    [Theory]
    [InlineData(StoreProblem.DiskFull, SaveNotice.DiskFullText)]
    [InlineData(StoreProblem.ReadOnly, SaveNotice.ReadOnlyText)]
    [InlineData(StoreProblem.Busy, null)]
    [InlineData(StoreProblem.Failed, SaveNotice.FailedText)]
    public void A_win_on_a_disk_that_refuses_writes_is_still_a_win(StoreProblem problem, string? notice)
    {
        var run = LevelRun.Start(9, 1, host => host.Prefs.SetInt(PrefKeys.TotalCoins, 100));
        try
        {
            var store = run.H.Store;
            store.FailWrites = problem;
            var course = run.Scene.Create("course").AddComponent<Probe>();
            course.OnStep = p =>
            {
                if (p.Time.GameTime > 2 && GameManager.crossbarier < 2) GameManager.crossbarier = 2;
            };
            run.H.RunUntil(() => run.Object("levelcomplete").ActiveSelf, 10);

            Assert.True(Assert.Single(run.Outcomes).Won);
            Assert.Equal(1, run.Host.Prefs.GetInt(PrefKeys.JumpingLevel));
            Assert.Equal(100 + GameManager.levelcoins, run.Host.Prefs.GetInt(PrefKeys.TotalCoins));
            Assert.Equal(problem, run.Host.Prefs.Problem);
            Assert.Equal(notice, run.Scene.FindFirst<SaveNotice>()!.Shown);
            Assert.Null(store.Read(PrefKeys.JumpingLevel));
            Assert.Contains(run.H.Log.Lines, l => l.Contains("progress not saved"));

            store.FailWrites = StoreProblem.None;
            run.H.Run(4);
            Assert.Equal(1, store.Read(PrefKeys.JumpingLevel));
            Assert.Equal(100 + GameManager.levelcoins, store.Read(PrefKeys.TotalCoins));
            Assert.Equal(StoreProblem.None, run.Host.Prefs.Problem);
            Assert.Null(run.Scene.FindFirst<SaveNotice>()!.Shown);
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>The quit dialog may say the progress is saved only while the store holds every value.</summary>
    [Fact]
    public void The_quit_dialog_says_saved_only_while_the_disk_holds_everything()
    {
        var f = new MenuFixture();
        f.Click("OPENQIUTGAMEPANEL");
        f.Harness.Frames(1);
        var line = f.Host.ActiveScene.FindFirst<SavedStateText>()!.GetComponent<TextLabel>()!;
        Assert.Equal(SavedStateText.Saved, line.Text);

        f.Harness.Store.FailWrites = StoreProblem.DiskFull;
        f.Host.Prefs.SetInt(PrefKeys.TotalCoins, 50);
        f.Harness.Frames(1);
        Assert.Equal(SavedStateText.Unsaved, line.Text);

        f.Harness.Store.FailWrites = StoreProblem.None;
        f.Harness.Run(4);
        Assert.Equal(SavedStateText.Saved, line.Text);
    }
}
