/*
 * Rides the same scripted course twice with one seed and demands identical end positions, which
 * shows whether anything besides seed and input steers the simulation.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Riding;

public class DeterminismTests
{
    /// <summary>Thirty seconds of riding with a fixed pattern of steering, gait changes and jumps.</summary>
    private static (Vector3 Horse, Vector3 Cart, Vector3 Deer, Vector3 Boar) Ride(ulong seed)
    {
        var f = new RangeFixture(seed);
        f.MountOn(f.Horse);
        f.Input.SetKey(Key.W, true);
        // 1800 frames at 60 a second. Every input depends on the frame number alone: Space is down
        // for single frames at 90, 270 and so on, and the gait goes up at 50, 450 and so on.
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            f.Input.SetKey(Key.D, frame % 240 is > 100 and < 160);
            f.Input.SetKey(Key.A, frame % 300 is > 200 and < 230);
            f.Input.SetKey(Key.Space, frame % 180 == 90);
            if (frame % 400 == 50) f.Horse.SpeedUp();
            if (frame % 700 == 650) f.Horse.SpeedDown();
            f.H.Frames(1);
        }
        return (f.Horse.Owner.Position, f.Cart.Owner.Position, f.Scene.Find("deer")!.Position, f.Scene.Find("boar")!.Position);
    }

    [Fact]
    public void The_same_seed_and_inputs_give_the_same_positions_after_thirty_seconds()
    {
        var a = Ride(7);
        var b = Ride(7);
        // Exact equality of all four positions, with no tolerance, so even a drift in the last bit
        // fails.
        Assert.Equal(a, b);
        // The ride went somewhere, so the comparison means something.
        Assert.True(a.Horse.Length() > 20f);
    }
}
