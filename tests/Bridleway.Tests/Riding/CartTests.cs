using System.Numerics;
using Bridleway.Engine.Input;

namespace Bridleway.Tests.Riding;

[Collection(ProcessStateCollection.Name)]
public class CartTests
{
    /// <summary>Drives the cart horse straight for a while at a gait, then turns as hard as it can.</summary>
    private static RangeFixture DriveAndTurn(int gait)
    {
        var f = new RangeFixture();
        f.CartHorse.Place(new Vector3(40, 0, -60), 0);
        f.Cart.Align();
        f.LoadCart();
        f.MountOn(f.CartHorse);
        f.CartHorse.CurrentSpeedIndex = gait;
        f.Input.SetKey(Key.W, true);
        f.H.Run(3.5f);
        f.Input.SetKey(Key.D, true);
        f.H.Run(4f);
        f.Input.SetKey(Key.D, false);
        f.Input.SetKey(Key.W, false);
        f.H.Run(2f);
        return f;
    }

    [Fact]
    public void Loads_stay_on_the_cart_in_a_hard_turn_at_a_walk()
    {
        var f = DriveAndTurn(0);
        Assert.Equal(3, f.Cart.LoadsOnBed);
    }

    [Fact]
    public void A_load_falls_off_the_cart_in_a_hard_turn_at_a_gallop_and_comes_to_rest_on_the_ground()
    {
        var f = DriveAndTurn(3);
        Assert.True(f.Cart.LoadsOnBed < 3);
        foreach (var load in f.Cart.Loads)
        {
            if (f.Cart.IsOnBed(load)) continue;
            Assert.InRange(load.Position.Y, 0.2f, 0.3f);
            Assert.True(Vector3.Distance(load.Position, f.Cart.Owner.Position) > 1.5f);
        }
    }

    [Fact]
    public void The_cart_swings_in_behind_its_horse_through_a_turn()
    {
        var f = new RangeFixture();
        f.CartHorse.Place(new Vector3(40, 0, -60), 0);
        f.Cart.Align();
        f.MountOn(f.CartHorse);
        f.CartHorse.CurrentSpeedIndex = 1;
        f.Input.SetKey(Key.W, true);
        f.Input.SetKey(Key.D, true);
        f.H.Run(1.2f);
        // Mid-turn the cart lags: its heading trails the horse's, yet the hitch keeps its length.
        var lag = Bridleway.Engine.MathUtil.DeltaAngle(f.Cart.Owner.Heading, f.CartHorse.Heading);
        Assert.InRange(lag, 5f, 65.01f);
        var hitch = f.CartHorse.Owner.TransformPoint(f.Cart.HitchOffset);
        Assert.Equal(f.Cart.ShaftLength, Bridleway.Engine.MathUtil.HorizontalDistance(hitch, f.Cart.Owner.Position), 2);
    }

    [Fact]
    public void A_horse_put_somewhere_else_takes_its_cart_and_loads_with_it()
    {
        var f = new RangeFixture();
        f.H.Run(0.5f);
        f.CartHorse.Owner.Position = new Vector3(60, 0, 60);
        f.CartHorse.Owner.Rotation = Bridleway.Engine.MathUtil.FromHeading(90);
        f.H.Run(1f);
        var behind = f.CartHorse.Owner.Position - f.CartHorse.Owner.Forward * 3.15f;
        Assert.True(Vector3.Distance(behind, f.Cart.Owner.Position) < 0.1f);
        Assert.Equal(3, f.Cart.LoadsOnBed);
    }
}
