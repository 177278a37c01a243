/*
 * Builds cart levels with BuiltLevel.Of and checks the resulting scene against the route in
 * LevelPlans. One theory covers the loading places, one the fences that a switch opens, and one
 * the whole ride with the gates gone. The last two find a gate from its AimTarget, two parents up
 * and then down by name, so that nesting must hold. Both run a frame after switching a gate off
 * and before they query the physics again.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Game.World.Scenes.Levels;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Level;

namespace Bridleway.Tests.LevelWorlds;

/// <summary>Each cart level built as the selected one, its root switched on as its set-up does.</summary>
public sealed class CartLevelWorldTests
{
    public static TheoryData<int> CartLevels() => LevelSets.OfKind(LevelKind.Cart);

    [Theory]
    [MemberData(nameof(CartLevels))]
    public void Every_cart_level_holds_its_loading_places_and_route_and_starts_on_walkable_ground(int level)
    {
        var b = BuiltLevel.Of(level);
        b.StartsOnWalkableGroundWithCoins(level);
        // Single also fails when a level has two loading scripts, which the checks below could not
        // tell apart.
        var loading = BuiltLevel.All<objectpickanddrop>(b.Root).Single();
        Assert.Equal("pickup", loading.hidepickuppoint.Tag);
        Assert.Equal("drop", loading.Enabledropplace.Tag);
        Assert.All(new[] { loading.hidepickuppoint, loading.Enabledropplace }, p => Assert.NotNull(p.GetComponent<iscoliderscript>()));
        // These are the loads whose touching the ground can lose the level; other pickups may
        // exist without the script.
        Assert.Equal(3, loading.pickups.Count(p => p.GetComponent<levelfailgroundtouch>() != null));
        Assert.Equal(3, loading.dropsobject.Length);
        // Unloading hides the drop place and shows the delivered loads: they must not be under it.
        Assert.All(loading.dropsobject, d => Assert.False(BuiltLevel.IsUnder(d, loading.Enabledropplace)));
        Assert.Equal("cart", loading.cart.Tag);
        Assert.NotNull(b.Content.CartHorse);
        var way = b.Root.FindChild("route")!;
        // Compared without a tolerance: the last route marker must sit exactly on the drop place,
        // so that the route leads the rider there.
        Assert.Equal(loading.Enabledropplace.Position, way.GetChild(way.ChildCount - 1).Position);
    }

    /// <summary>
    /// Listed by hand, so a level that gains a switch fence is tested here only once its number is
    /// added.
    /// </summary>
    public static TheoryData<int> SwitchFenceLevels() => new() { 2, 3, 4, 5, 6, 8, 19, 20, 21, 22, 23 };

    [Theory]
    [MemberData(nameof(SwitchFenceLevels))]
    public void A_switch_fence_closes_its_route_until_the_gate_its_switch_names_is_gone(int level)
    {
        var b = BuiltLevel.Of(level);
        var route = LevelPlans.For(level).Cart!;
        var switches = BuiltLevel.All<AimTarget>(b.Root).ToList();
        // Zip stops silently at the shorter list, so the counts are compared first. The pairing
        // relies on the switches being found in the same order as the plan's legs.
        Assert.Equal(route.SwitchLegs.Length, switches.Count);
        foreach (var (leg, aim) in route.SwitchLegs.Zip(switches))
        {
            var gate = aim.Owner.Parent!.Parent!.FindChild(FenceGate.GateName)!;
            var a = route.Points[leg];
            var c = route.Points[leg + 1];
            var mid = (a + c) / 2;
            var dir = Vector2.Normalize(c - a);
            // The ray covers 16 m centred on the middle of the leg, where the fence has to stand.
            // Testing it before and after shows that the gate itself was the obstacle.
            Assert.True(Blocked(b.Scene, mid - dir * 8f, mid + dir * 8f), $"leg {leg} is open before the shot");
            gate.SetActive(false);
            b.H.Frames(1);
            Assert.False(Blocked(b.Scene, mid - dir * 8f, mid + dir * 8f), $"leg {leg} stays shut after the gate went");
        }
    }

    /// <summary>
    /// Casts a ray between two points, each 1 m above its own ground. The plan's Y is the world's
    /// Z. A hit on the ground doesn't count as a block.
    /// </summary>
    private static bool Blocked(Scene scene, Vector2 from, Vector2 to)
    {
        scene.Physics.GroundHeight(from.X, from.Y, 50f, out var y0);
        scene.Physics.GroundHeight(to.X, to.Y, 50f, out var y1);
        var a = new Vector3(from.X, y0 + 1f, from.Y);
        var c = new Vector3(to.X, y1 + 1f, to.Y);
        var d = c - a;
        return scene.Physics.Raycast(a, Vector3.Normalize(d), d.Length(), out var hit) && hit.Collider.Owner.Tag != "Ground";
    }

    /// <summary>With its gates open, a cart fits along the whole route and never meets a climb it can't pull.</summary>
    [Theory]
    [MemberData(nameof(CartLevels))]
    public void A_cart_route_is_clear_and_gentle_once_its_gates_are_open(int level)
    {
        var b = BuiltLevel.Of(level);
        foreach (var gate in BuiltLevel.All<AimTarget>(b.Root)) gate.Owner.Parent!.Parent!.FindChild(FenceGate.GateName)!.SetActive(false);
        b.H.Frames(1);
        var route = LevelPlans.For(level).Cart!;
        var cart = b.Root.FindChild("cart")!;
        var horse = b.Content.CartHorse!;
        // The cart and its horse are parts of the level that would otherwise count as obstacles on
        // their own route.
        bool Solid(Collider c) => c.Owner.Tag != "Ground" && !BuiltLevel.IsUnder(c.Owner, cart) && !BuiltLevel.IsUnder(c.Owner, horse);
        // NaN marks the first sample, which has no earlier height to compare with.
        var before = float.NaN;
        for (var d = 0f; d <= route.Length; d += 2f)
        {
            var p = Polyline.At(route.Points, d);
            Assert.True(b.Scene.Physics.GroundHeight(p.X, p.Y, 50f, out var y), $"no ground {d:0} m along");
            Assert.False(b.Scene.Physics.CheckBox(new Vector3(p.X, y + 1.3f, p.Y), new Vector3(1.1f, 0.8f, 1.1f), Solid), $"blocked {d:0} m along at {p}");
            // The slope is the height change over the 2 m between samples, so 0.36 allows just
            // under 0.72 m per step, up or down. The divisor must change with the loop's step.
            if (!float.IsNaN(before)) Assert.True(MathF.Abs(y - before) / 2f < 0.36f, $"too steep {d:0} m along at {p}");
            before = y;
        }
    }
}
