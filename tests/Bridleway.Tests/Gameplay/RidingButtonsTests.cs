/*
 * Checks in level 31 that the button named after Use shows while the rider is on foot, and the one
 * named after Dismount once mounted. The rider mounts by a direct call to Use, with a second of
 * frames before each reading.
 */
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Gameplay;

public sealed class RidingButtonsTests
{
    [Fact]
    public void Ride_shows_on_foot_and_get_off_in_the_saddle()
    {
        var run = LevelRun.Start(31, 1);
        run.Dispose();
        run.H.Run(1f);
        var rider = run.Scene.FindFirst<RiderController>()!;
        // A button that the scene lookup does not find counts as not shown.
        bool Shown(string name) => run.Scene.Find(name) is { ActiveInHierarchy: true };

        Assert.False(rider.IsMounted);
        Assert.True(Shown(nameof(RiderController.Use)));
        Assert.False(Shown(nameof(RiderController.Dismount)));

        rider.Use();
        run.H.Run(1f);
        Assert.True(rider.IsMounted);
        Assert.False(Shown(nameof(RiderController.Use)));
        Assert.True(Shown(nameof(RiderController.Dismount)));
    }
}
