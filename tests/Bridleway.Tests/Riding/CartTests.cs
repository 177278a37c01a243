using System.Numerics;
using Bridleway.Engine;
using Bridleway.Engine.Input;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Riding;

public class CartTests
{
    /// <summary>The loaded cart on the open range, its horse mounted and set to a gait, driving straight for a while.</summary>
    private static RangeFixture Underway(int gait)
    {
        var f = new RangeFixture();
        f.CartHorse.Place(new Vector3(40, 0, -60), 0);
        f.Cart.Align();
        f.LoadCart();
        f.MountOn(f.CartHorse);
        f.CartHorse.CurrentSpeedIndex = gait;
        f.Input.SetKey(Key.W, true);
        f.H.Run(3.5f);
        return f;
    }

    /// <summary>Holds a steering key for a while.</summary>
    private static void Steer(RangeFixture f, Key key, float seconds)
    {
        f.Input.SetKey(key, true);
        f.H.Run(seconds);
        f.Input.SetKey(key, false);
    }

    [Theory]
    // Ordinary steering: short taps either way, at every gait.
    [InlineData(0, 0.6f)]
    [InlineData(1, 0.6f)]
    [InlineData(2, 0.6f)]
    [InlineData(3, 0.6f)]
    // Turning as hard as the horse can for a long while, at a walk and a trot.
    [InlineData(0, 4f)]
    [InlineData(1, 4f)]
    public void Loads_stay_on_the_cart_through_steering_that_is_not_a_hard_turn_at_speed(int gait, float seconds)
    {
        var f = Underway(gait);
        var strained = false;
        f.Cart.StrainBegan += () => strained = true;
        Steer(f, Key.D, seconds);
        f.H.Run(0.3f);
        Steer(f, Key.A, seconds);
        f.H.Run(2f);
        Assert.Equal(3, f.Cart.LoadsOnBed);
        // A tap at a gallop may warn the driver; slower, a tap never comes close to the grip.
        if (seconds < 1f && gait < 3) Assert.False(strained);
    }

    // A person eases round a bend with taps, again and again, not one long press: the jolt of each tap turning the
    // bed must not add up to a shove that throws the loads.
    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(1, 0.6f)]
    [InlineData(2, 0.4f)]
    public void Loads_stay_on_the_cart_through_a_bend_taken_in_taps(int gait, float share)
    {
        var f = Underway(gait);
        for (var i = 0; i < 240; i++)
        {
            f.Input.SetKey(Key.A, i % 60 < 60 * share);
            f.H.Frames(1);
        }
        f.Input.SetKey(Key.A, false);
        f.H.Run(2f);
        Assert.Equal(3, f.Cart.LoadsOnBed);
        Assert.False(f.Cart.Straining, "the cart still strains on a straight line");
    }

    [Fact]
    public void A_hard_turn_at_a_gallop_throws_a_load_after_the_cart_strains_and_it_comes_to_rest_on_the_ground()
    {
        var f = Underway(3);
        var warnedFirst = (bool?)null;
        f.Cart.StrainBegan += () => warnedFirst ??= true;
        f.Cart.LoadFell += _ => warnedFirst ??= false;
        Steer(f, Key.D, 4f);
        f.Input.SetKey(Key.W, false);
        f.H.Run(2f);
        Assert.True(f.Cart.LoadsOnBed < 3);
        Assert.True(warnedFirst);
        foreach (var load in f.Cart.Loads)
        {
            if (f.Cart.IsOnBed(load)) continue;
            Assert.InRange(load.Position.Y, 0.2f, 0.3f);
            Assert.True(Vector3.Distance(load.Position, f.Cart.Owner.Position) > 1.5f);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Driving_into_a_wall_throws_the_loads_at_speed_but_not_at_a_walk(int gait, bool thrown)
    {
        var f = Underway(gait);
        var horse = f.CartHorse.Owner;
        var wall = f.Scene.Create("wall", null, horse.Position + horse.Forward * 6f + new Vector3(0, 1f, 0));
        wall.Rotation = horse.Rotation;
        wall.AddComponent<Bridleway.Engine.Physics.BoxCollider>().Size = new Vector3(8f, 2f, 0.5f);
        f.H.Run(4f);
        Assert.True(f.CartHorse.GroundSpeed < 0.5f);
        Assert.Equal(thrown, f.Cart.LoadsOnBed < 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Through_a_turn_the_axle_trails_the_harness_in_line_with_the_horse_and_cuts_inside_its_path(int gait)
    {
        var f = Underway(gait);
        var track = new List<Vector3>();
        var worstBend = 0f;
        var worstSideways = 0f;
        f.Input.SetKey(Key.D, true);
        for (var i = 0; i < 180; i++)
        {
            var axleBefore = f.Cart.Owner.Position;
            f.H.Frames(1);
            track.Add(f.CartHorse.Owner.Position);
            worstBend = MathF.Max(worstBend, MathF.Abs(f.Cart.Bend));
            // A wheel only rolls: the axle never moves across the cart.
            var moved = f.Cart.Owner.Position - axleBefore;
            worstSideways = MathF.Max(worstSideways, MathF.Abs(Vector3.Dot(moved, f.Cart.Owner.Right)) / Bridleway.Engine.GameClock.FixedStep);
            var hitch = f.CartHorse.Owner.TransformPoint(f.Cart.HitchOffset);
            Assert.Equal(f.Cart.ShaftLength, MathUtil.HorizontalDistance(hitch, f.Cart.Owner.Position), 2);
        }
        Assert.InRange(worstBend, 1f, CartHitch.MaxBend + 0.01f);
        Assert.True(worstSideways < 0.05f, $"the axle slid sideways at {worstSideways} m/s");
        // The horse's track point nearest the axle: the axle runs on the turn's inner side (right of it), not far off.
        var axle = f.Cart.Owner.Position;
        var nearest = 1;
        for (var i = 1; i < track.Count; i++)
        {
            if (MathUtil.HorizontalDistance(track[i], axle) < MathUtil.HorizontalDistance(track[nearest], axle)) nearest = i;
        }
        var along = Vector3.Normalize(track[nearest] - track[nearest - 1]);
        var right = Vector3.Cross(Vector3.UnitY, along);
        var inside = Vector3.Dot(axle - track[nearest], right);
        Assert.InRange(inside, 0.02f, 1.5f);
    }

    [Fact]
    public void A_horse_put_somewhere_else_takes_its_cart_and_loads_with_it()
    {
        var f = new RangeFixture();
        f.H.Run(0.5f);
        f.CartHorse.Owner.Position = new Vector3(60, 0, 60);
        f.CartHorse.Owner.Rotation = MathUtil.FromHeading(90);
        f.H.Run(1f);
        var behind = f.CartHorse.Owner.Position - f.CartHorse.Owner.Forward * 3.15f;
        Assert.True(Vector3.Distance(behind, f.Cart.Owner.Position) < 0.1f);
        Assert.Equal(3, f.Cart.LoadsOnBed);
    }
}
