using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Game.World.Scenes.Range;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Riding;

public class JumpTests
{
    private const float HurdleZ = 24f;

    /// <summary>
    /// Rides the lane at a gait, presses Space at a distance before the first hurdle (centre of the horse to the
    /// rail) and reports whether the rail was touched and where the horse got to.
    /// </summary>
    private static (bool RailTouched, float EndZ) RideAt(int gait, float pressAt)
    {
        var f = new RangeFixture();
        f.Horse.Place(new Vector3(0, 0, HurdleZ - 30), 0);
        f.MountOn(f.Horse);
        f.Horse.CurrentSpeedIndex = gait;
        var touched = false;
        var rail = f.Rail(0);
        f.Horse.Bumped += c => touched |= c.Owner == rail.Owner;
        f.Input.SetKey(Key.W, true);
        f.H.RunUntil(() => f.Horse.Owner.Position.Z >= HurdleZ - pressAt, 40);
        f.Tap(Key.Space);
        f.H.Run(4f);
        return (touched || rail.check, f.Horse.Owner.Position.Z);
    }

    [Theory]
    [InlineData(2, 6f)]   // canter, pressed early: the horse waits for the take-off spot
    [InlineData(2, 2.6f)] // canter, pressed at the spot
    [InlineData(3, 8f)]   // gallop
    public void A_jump_from_canter_or_gallop_clears_the_rail(int gait, float pressAt)
    {
        var (touched, endZ) = RideAt(gait, pressAt);
        Assert.False(touched);
        Assert.True(endZ > HurdleZ + 3, $"horse stopped at z={endZ}");
    }

    [Theory]
    [InlineData(0, 1.6f)]  // walk: only a hop
    [InlineData(1, 2.2f)]  // trot: only a hop
    [InlineData(2, 1.2f)]  // canter, pressed too late: the forelegs are already at the rail
    [InlineData(2, 12f)]   // canter, pressed far too early: down again before the fence
    public void A_jump_from_walk_or_timed_badly_knocks_the_rail(int gait, float pressAt)
    {
        var (touched, _) = RideAt(gait, pressAt);
        Assert.True(touched);
    }
}
