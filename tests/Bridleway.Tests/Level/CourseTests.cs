/*
 * Plays short stretches of real levels through the rider, horse, buttons and props instead of
 * calling the level manager's steps. Each test starts a level, mounts or moves the rider, triggers
 * the action and lets frames run until the counters or the outcome follow. Together they cover a
 * fence jumped or knocked, a cart loaded and emptied, the five targets of level one and a coin
 * picked up on foot or mounted.
 */
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Levels;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Level;

public class CourseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Jumping_the_first_fence_clears_it_and_reveals_the_next_and_running_into_it_knocks_the_rail(bool jump)
    {
        var run = LevelRun.Start(9, 1);
        var rider = run.Scene.FindFirst<RiderController>()!;
        rider.Mount();
        Assert.True(rider.IsMounted && run.Gm.riding);
        var horse = run.Gm.horse.GetComponent<HorseController>()!;
        var group = run.Gm.hurdles[0];
        var fence = group.GetChild(0);
        var rails = new List<Bridleway.Game.Scripts.Props.fallbarrier>();
        // The rails are collected before the ride so that each can still be asked about
        // afterwards, even if it has been destroyed.
        fence.GetComponentsInChildren(rails);
        // Canter, as a rider picks it with the gait key, then straight at the fence.
        foreach (var _ in new[] { 1, 2 })
        {
            // Each press is held for one frame and released for one, so two separate gait steps
            // are seen instead of one long hold.
            run.Host.Input.SetKey(Key.R, true);
            run.H.Frames(1);
            run.Host.Input.SetKey(Key.R, false);
            run.H.Frames(1);
        }
        run.Host.Input.SetKey(Key.W, true);
        run.H.RunUntil(() =>
        {
            // The jump is requested on every frame while the fence is less than 6 units ahead;
            // with the fence at 30, a horse at 24.5 is in range and one at 23 is not.
            var ahead = fence.Position.Z - horse.Owner.Position.Z;
            if (jump && ahead is > 0 and < 6) horse.Jump();
            return horse.Owner.Position.Z > fence.Position.Z + 4;
        }, 12);
        run.H.Frames(2);
        // Ridden at without a jump, the horse crashes through: every rail down, the fence behind it and counted.
        Assert.True(horse.Owner.Position.Z > fence.Position.Z + 4, $"the horse stopped at z={horse.Owner.Position.Z}, the fence is at z={fence.Position.Z}");
        // Jumped or knocked, the fence counts as crossed: crossbarier rises to 1 and hurdleremain
        // drops from level 9's 2 to 1. Only fallbarier tells the two rides apart.
        Assert.Equal(jump ? (1, 1, 0) : (1, 1, JumpingLevelBuilder.RailsPerHurdle), (GameManager.crossbarier, GameManager.hurdleremain, GameManager.fallbarier));
        Assert.True(group.GetChild(1).ActiveSelf);
        // A knocked rail falls where it can be seen lying, instead of standing on in its cups.
        run.H.Run(1.5f);
        // Heights are measured from the fence's base. A destroyed rail passes before its owner's
        // position is read.
        var ground = fence.Position.Y;
        Assert.All(rails.Where(r => r.check), r => Assert.True(r.IsDestroyed || r.Owner.Position.Y < ground + 0.4f, $"a knocked rail still stands at {r.Owner.Position.Y - ground:F2} m"));
        run.Dispose();
    }

    [Fact]
    public void A_cart_level_is_ridden_with_its_cart_horse_and_won_by_loading_and_unloading_the_cart()
    {
        var run = LevelRun.Start(3, 1);
        var rider = run.Scene.FindFirst<RiderController>()!;
        rider.Mount();
        Assert.Same(run.Gm.cart_horse[1].GetComponent<HorseController>(), rider.Horse);
        var loading = run.Gm.levelcheck!;
        // Loading shows the loads on the cart and moves the active marker from the pickup point to
        // the drop place, which sets up the drop below.
        run.Object("Setobjectintocart").GetComponent<Button>()!.Click();
        Assert.All(loading.pickups, load => Assert.True(load.GetComponent<MeshRenderer>()!.Enabled));
        Assert.True(loading.Enabledropplace.ActiveSelf);
        Assert.False(loading.hidepickuppoint.ActiveSelf);
        run.Object("dropobject").GetComponent<Button>()!.Click();
        Assert.All(loading.dropsobject, crate => Assert.True(crate.ActiveInHierarchy));
        // The win is not reported on the click itself, so the test allows up to 3 seconds for it.
        run.H.RunUntil(() => run.Outcomes.Count > 0, 3);
        Assert.True(run.Outcomes[0].Won);
        run.Dispose();
    }

    [Fact]
    public void Each_level_one_target_counts_once_and_five_win_the_level()
    {
        var run = LevelRun.Start(1, 1);
        var targets = new List<Interactable>();
        run.Gm.firstlevel_target.GetComponentsInChildren(targets);
        Assert.Equal(5, targets.Count);
        targets[0].CarryOut();
        var rider = run.Scene.FindFirst<RiderController>()!;
        // Standing exactly on the used target and finding nothing to interact with shows that it
        // cannot be taken and counted a second time.
        rider.Owner.Position = targets[0].Owner.Position;
        Assert.Null(rider.NearestInteractable());
        Assert.Equal(1, GameManager.level1count);
        // The other four bring the count to five; the remaining display needs a frame to reach 0.
        foreach (var t in targets.Skip(1)) t.CarryOut();
        run.H.Frames(1);
        Assert.Equal("0", run.Gm.remainging_target.Text);
        run.H.RunUntil(() => run.Outcomes.Count > 0, 3);
        Assert.True(run.Outcomes[0].Won);
        run.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_on_the_course_is_picked_up_on_foot_or_mounted_and_goes_to_the_level_coins(bool mounted)
    {
        var run = LevelRun.Start(10, 1);
        var rider = run.Scene.FindFirst<RiderController>()!;
        if (mounted) rider.Mount();
        var coin = run.Scene.Find("Coin")!;
        // When mounted it is the horse that is moved, and the rider has to collect the coin from
        // its back.
        var mover = mounted ? run.Gm.horse : rider.Owner;
        // Only the height is replaced, so the mover stands on the ground beneath the coin.
        mover.Position = coin.Position with { Y = 0 };
        run.H.Frames(3);
        Assert.Equal(10, GameManager.levelcoins);
        Assert.True(coin.IsDestroyed);
        run.H.Frames(2);
        Assert.Equal("10", run.Gm.coinsui.Text);
        run.Dispose();
    }
}
