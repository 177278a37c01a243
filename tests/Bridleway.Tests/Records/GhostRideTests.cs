/*
 * Plays whole levels headless to check when a ghost rides and that it leaves the run alone.
 * WinWithTheBot wins a level in one host and returns its record; the main test offers that record
 * to the book of a second host and follows the ghost there frame by frame. The theory skips the
 * win and offers a two-pose path, since it asks only whether a GhostRide exists. Each LevelRun is
 * disposed in a finally block, so a failed assertion does not leave it open.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game.Autoplay;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Records;
using Bridleway.Game.Standins.Settings;
using Bridleway.Game.World.Scenes.Records;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Records;

/// <summary>A won jumping level leaves a best with its path; the next run's ghost rides that path and touches nothing.</summary>
public sealed class GhostRideTests
{
    [Fact]
    public void The_ghost_rides_the_best_path_through_the_course_and_triggers_nothing()
    {
        var best = WinWithTheBot(9);
        Assert.NotNull(best.Ghost);

        // The record was won in another host, so the callback has to put it into this host's book
        // for the level to find a best.
        var run = LevelRun.Start(9, 1, host => RecordsBook.Of(host).Offer(
            new FinishedRun(best.Level, best.GameType, best.TimeLeft, best.Measure, 0, best.DateUtc, best.Ghost)));
        try
        {
            var ghost = run.Scene.FindFirst<GhostRide>()!;
            var colliders = new List<Collider>();
            ghost.Owner.GetComponentsInChildren(colliders);
            Assert.Empty(colliders);

            var hurdles = run.Gm.hurdles[LevelCatalogue.HurdleGroupOf(9)].Children.Select(h => h.Position).ToList();
            // Each entry keeps the smallest distance seen so far to one hurdle; starting from
            // MaxValue, the first frame always replaces it.
            var nearest = hurdles.Select(_ => float.MaxValue).ToArray();
            var path = best.Ghost!;
            // The player stands at the start while the ghost rides the whole course and beyond.
            for (var frame = 0; frame < 60 * (path.Duration + 3); frame++)
            {
                run.H.Frames(1);
                var at = ghost.Horse.Position;
                for (var i = 0; i < hurdles.Count; i++) nearest[i] = MathF.Min(nearest[i], Flat(at - hurdles[i]));
            }

            Assert.All(nearest, d => Assert.True(d < 2f, $"the ghost passed a hurdle {d:0.0} m away"));
            Assert.Equal(path.Poses[^1].Position, ghost.Horse.Position);
            Assert.Equal(0, GameManager.crossbarier);
            Assert.Equal(0, GameManager.fallbarier);
            Assert.Empty(run.Outcomes);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Theory]
    [InlineData(9, true, true)]
    [InlineData(9, false, false)] // the setting turns it off
    [InlineData(2, true, true)]
    [InlineData(31, true, false)] // no ghost rides in a hunt
    public void A_ghost_rides_in_jumping_and_cart_levels_with_a_best_unless_the_setting_is_off(int level, bool setting, bool rides)
    {
        var path = new GhostPath();
        path.Add(new GhostPose(Vector3.Zero, 0, true));
        path.Add(new GhostPose(Vector3.UnitZ, 0, true));
        var run = LevelRun.Start(level, 1, host =>
        {
            SettingsService.Of(host).Change(v => v.GhostRide = setting);
            RecordsBook.Of(host).Offer(new FinishedRun(level, 1, 10, 0, 0, DateTime.UnixEpoch, path));
        });
        try
        {
            Assert.Equal(rides, run.Scene.FindFirst<GhostRide>() != null);
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>
    /// Height is left out so that a ghost in mid-jump still counts as close to the hurdle below it.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>The bot wins the level; the level-complete panel names it the first best, and the record is returned.</summary>
    private static LevelRecord WinWithTheBot(int level)
    {
        var run = LevelRun.Start(level, 1);
        try
        {
            var bot = new AutoplayBot(run.Host, AutoplayGoal.Win);
            int? code = null;
            // The limit is 7200 frames, or 120 s at 60 frames a second. A bot that has not
            // finished by then leaves code null, and the assertion after the loop fails instead of
            // the test hanging.
            for (var frame = 0; frame < 60 * 120 && code == null; frame++)
            {
                code = bot.Tick();
                if (code == null) run.H.Frames(1);
            }
            Assert.Equal(AutoplayBot.Done, code);
            Assert.Equal(RecordText.NewBest, run.Text(RecordsGameplay.CaptionName));
            Assert.Equal("\u2605 Gold", run.Text(RecordsGameplay.MedalName));
            return RecordsBook.Of(run.Host).Best(level, 1)!;
        }
        finally
        {
            run.Dispose();
        }
    }
}
