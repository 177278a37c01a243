/*
 * Drives the rider on foot with held keys and judges him by the position he ends at. One test
 * measures the ground covered at a walk and at a run, the other walks him at a fence.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Riding;

public class OnFootTests
{
    [Theory]
    [InlineData(false, 1.6f)]
    [InlineData(true, 5f)]
    public void The_rider_walks_and_runs_with_shift(bool shift, float speed)
    {
        var f = new RangeFixture();
        f.Rider.Owner.Position = new Vector3(40, 0, -60);
        f.H.Frames(1);
        var start = f.Rider.Owner.Position;
        f.Input.SetKey(Key.LeftShift, shift);
        f.Input.SetKey(Key.W, true);
        f.H.Run(2f);
        var covered = Bridleway.Engine.MathUtil.HorizontalDistance(start, f.Rider.Owner.Position);
        // Both sides are rounded to whole metres: walking should cover 1.6 * 2 = 3.2 m, running 5
        // * 2 = 10 m.
        Assert.Equal(speed * 2f, covered, 0);
    }

    [Fact]
    public void The_rider_on_foot_cannot_walk_through_the_fence()
    {
        var f = new RangeFixture();
        f.Rider.Owner.Position = new Vector3(-10, 0, 30);
        f.Rider.Owner.Rotation = Bridleway.Engine.MathUtil.FromHeading(270);
        var rig = f.Scene.FindFirst<Bridleway.Game.Standins.Riding.FreeLookRig>()!;
        rig.Snap();
        f.Input.SetKey(Key.W, true);
        f.H.Run(3f);
        // Heading 270 faces -X. From x = -10, three seconds at 1.6 m/s would reach about -14.8 if
        // nothing stood in the way.
        Assert.True(f.Rider.Owner.Position.X > -12f + 0.1f, $"rider at {f.Rider.Owner.Position}");
    }
}
