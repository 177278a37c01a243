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

/// <summary>Each level built as the selected one, its root switched on as its set-up does.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LevelWorldTests
{
    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= LevelCatalogue.LevelCount; n++) data.Add(n);
        return data;
    }

    private sealed record Built(HeadlessHarness H, GameObject Root, GameObject Markers, LevelContent Content)
    {
        public Scene Scene => H.Scene;
    }

    private static Built BuildLevel(int level)
    {
        Launch.ResetProcessState();
        GameObject root = null!, markers = null!;
        LevelContent content = null!;
        var h = HeadlessHarness.WithScene(scene =>
        {
            markers = scene.Create($"level {level}", scene.Create("Gm"));
            root = scene.Create($"levels[{level - 1}]");
            content = LevelWorldBuilder.Build(scene, new GameplayAssets(), level, root, markers, played: true);
            // The herd waits for a rider to hunt it; without one it stays still.
            markers.FindChild("Animals")!.SetActive(false);
        });
        h.Frames(1);
        return new Built(h, root, markers, content);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_holds_the_objects_of_its_kind_and_starts_on_walkable_ground(int level)
    {
        var b = BuildLevel(level);
        var start = b.Markers.FindChild("startingpostion")!;
        Assert.NotNull(b.Markers.FindChild(level == 1 ? "horsepostions" : "horsepostion"));
        var herd = b.Markers.FindChild("Animals")!;
        Assert.True(b.Scene.Physics.GroundHeight(start.Position.X, start.Position.Z, start.Position.Y + 2f, out var ground));
        Assert.InRange(ground - start.Position.Y, -0.3f, 0.3f);
        Assert.Contains(All<CoinPickup>(b.Root), c => c.Coins != null);

        switch (LevelCatalogue.KindOf(level))
        {
            case LevelKind.Target:
                var targets = b.Content.Targets!;
                Assert.Equal(5, Enumerable.Range(0, targets.ChildCount).Select(targets.GetChild)
                    .Count(t => t.Name == "Target" && t.GetComponent<Interactable>() != null));
                Assert.NotNull(b.Content.Effect);
                break;
            case LevelKind.Cart:
                var loading = All<objectpickanddrop>(b.Root).Single();
                Assert.Equal("pickup", loading.hidepickuppoint.Tag);
                Assert.Equal("drop", loading.Enabledropplace.Tag);
                Assert.All(new[] { loading.hidepickuppoint, loading.Enabledropplace }, p => Assert.NotNull(p.GetComponent<iscoliderscript>()));
                Assert.Equal(3, loading.pickups.Count(p => p.GetComponent<levelfailgroundtouch>() != null));
                Assert.Equal(3, loading.dropsobject.Length);
                // Unloading hides the drop place and shows the delivered loads: they must not be under it.
                Assert.All(loading.dropsobject, d => Assert.False(IsUnder(d, loading.Enabledropplace)));
                Assert.Equal("cart", loading.cart.Tag);
                Assert.NotNull(b.Content.CartHorse);
                var way = b.Root.FindChild("route")!;
                Assert.Equal(loading.Enabledropplace.Position, way.GetChild(way.ChildCount - 1).Position);
                break;
            case LevelKind.Jumping:
                var group = b.Content.HurdleGroup!;
                Assert.Equal(LevelCatalogue.HurdlesOf(level), group.ChildCount);
                for (var i = 0; i < group.ChildCount; i++)
                {
                    var hurdle = group.GetChild(i);
                    Assert.NotNull(hurdle.FindChild("Cube (1)")!.GetComponent<hurdlecolider>());
                    Assert.Contains(All<fallbarrier>(hurdle), r => r.GetComponent<RigidBody>()!.IsKinematic);
                    Assert.Equal(i == 0, hurdle.ActiveSelf);
                }
                // Knocking every rail must be able to lose the level in each game type.
                var rails = All<fallbarrier>(group).Count;
                Assert.All(new[] { 1, 2, 3 }, t => Assert.True(rails >= fallbarrier.KnockLimit(level, t)));
                break;
            default:
                var animals = Enumerable.Range(0, herd.ChildCount).Select(herd.GetChild).ToList();
                Assert.True(animals.Count >= LevelCatalogue.AnimalsOf(level));
                Assert.All(animals, a => Assert.NotNull(a.GetComponent<animalAI>()));
                // Every hunt can also be lost to a charge.
                Assert.Contains(animals, a => Species.IsAttacking(a.Tag));
                var named = LevelCatalogue.HuntedSpeciesOf(level);
                if (named.Length > 0)
                {
                    Assert.True(animals.Count(a => a.Tag == named) >= LevelCatalogue.AnimalsOf(level));
                    Assert.Contains(animals, a => a.Tag != named);
                }
                Assert.True(b.Scene.FindFirst<Bridleway.Engine.Navigation.NavMeshSurface>()!.SamplePosition(animals[0].Position, 2f, -1, out _));
                break;
        }
    }

    public static TheoryData<int> SwitchFenceLevels() => new() { 2, 3, 4, 5, 6, 8, 19, 20, 21, 22, 23 };

    [Theory]
    [MemberData(nameof(SwitchFenceLevels))]
    public void A_switch_fence_closes_its_route_until_the_gate_its_switch_names_is_gone(int level)
    {
        var b = BuildLevel(level);
        var route = LevelPlans.For(level).Cart!;
        var switches = All<AimTarget>(b.Root).ToList();
        Assert.Equal(route.SwitchLegs.Length, switches.Count);
        foreach (var (leg, aim) in route.SwitchLegs.Zip(switches))
        {
            var gate = aim.Owner.Parent!.Parent!.FindChild(FenceGate.GateName)!;
            var a = route.Points[leg];
            var c = route.Points[leg + 1];
            var mid = (a + c) / 2;
            var dir = Vector2.Normalize(c - a);
            Assert.True(Blocked(b.Scene, mid - dir * 8f, mid + dir * 8f), $"leg {leg} is open before the shot");
            gate.SetActive(false);
            b.H.Frames(1);
            Assert.False(Blocked(b.Scene, mid - dir * 8f, mid + dir * 8f), $"leg {leg} stays shut after the gate went");
        }
    }

    private static List<T> All<T>(GameObject root)
        where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list);
        return list;
    }

    private static bool Blocked(Scene scene, Vector2 from, Vector2 to)
    {
        scene.Physics.GroundHeight(from.X, from.Y, 50f, out var y0);
        scene.Physics.GroundHeight(to.X, to.Y, 50f, out var y1);
        var a = new Vector3(from.X, y0 + 1f, from.Y);
        var c = new Vector3(to.X, y1 + 1f, to.Y);
        var d = c - a;
        return scene.Physics.Raycast(a, Vector3.Normalize(d), d.Length(), out var hit) && hit.Collider.Owner.Tag != "Ground";
    }

    public static TheoryData<int> CartLevels()
    {
        var data = new TheoryData<int>();
        foreach (var n in Enumerable.Range(2, 22).Where(n => LevelCatalogue.KindOf(n) == LevelKind.Cart)) data.Add(n);
        return data;
    }

    /// <summary>With its gates open, a cart fits along the whole route and never meets a climb it can't pull.</summary>
    [Theory]
    [MemberData(nameof(CartLevels))]
    public void A_cart_route_is_clear_and_gentle_once_its_gates_are_open(int level)
    {
        var b = BuildLevel(level);
        foreach (var gate in All<AimTarget>(b.Root)) gate.Owner.Parent!.Parent!.FindChild(FenceGate.GateName)!.SetActive(false);
        b.H.Frames(1);
        var route = LevelPlans.For(level).Cart!;
        var cart = b.Root.FindChild("cart")!;
        var horse = b.Content.CartHorse!;
        bool Solid(Collider c) => c.Owner.Tag != "Ground" && !IsUnder(c.Owner, cart) && !IsUnder(c.Owner, horse);
        var before = float.NaN;
        for (var d = 0f; d <= route.Length; d += 2f)
        {
            var p = Polyline.At(route.Points, d);
            Assert.True(b.Scene.Physics.GroundHeight(p.X, p.Y, 50f, out var y), $"no ground {d:0} m along");
            Assert.False(b.Scene.Physics.CheckBox(new Vector3(p.X, y + 1.3f, p.Y), new Vector3(1.1f, 0.8f, 1.1f), Solid), $"blocked {d:0} m along at {p}");
            if (!float.IsNaN(before)) Assert.True(MathF.Abs(y - before) / 2f < 0.36f, $"too steep {d:0} m along at {p}");
            before = y;
        }
    }

    public static TheoryData<int> JumpingLevels()
    {
        var data = new TheoryData<int>();
        foreach (var n in Enumerable.Range(9, 22).Where(n => LevelCatalogue.KindOf(n) == LevelKind.Jumping)) data.Add(n);
        return data;
    }

    /// <summary>The ride from the start over every hurdle in turn meets nothing but the hurdles.</summary>
    [Theory]
    [MemberData(nameof(JumpingLevels))]
    public void A_jumping_course_is_clear_between_its_hurdles(int level)
    {
        var b = BuildLevel(level);
        var group = b.Content.HurdleGroup!;
        for (var i = 0; i < group.ChildCount; i++) group.GetChild(i).SetActive(true);
        b.H.Frames(1);
        var line = LevelPlans.For(level).Jumps!.Line(LevelPlans.For(level).Start);
        bool Solid(Collider c) => c.Owner.Tag != "Ground" && !IsUnder(c.Owner, group);
        for (var d = 0f; d <= Polyline.Length(line); d += 2f)
        {
            var p = Polyline.At(line, d);
            Assert.True(b.Scene.Physics.GroundHeight(p.X, p.Y, 50f, out var y));
            Assert.False(b.Scene.Physics.CheckBox(new Vector3(p.X, y + 1.3f, p.Y), new Vector3(0.8f, 0.8f, 0.8f), Solid), $"blocked {d:0} m along at {p}");
        }
    }

    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }

    public static TheoryData<int> CoursedLevels()
    {
        var data = new TheoryData<int>();
        for (var n = 2; n <= 30; n++) data.Add(n);
        return data;
    }

    /// <summary>
    /// Carts at a trot, the pace loads never slide at, with 25 s for loading, unloading and shooting switches;
    /// jumping courses at a canter with a second for each jump.
    /// </summary>
    [Theory]
    [MemberData(nameof(CoursedLevels))]
    public void Cart_routes_and_jumping_courses_fit_in_the_shortest_time(int level)
    {
        const float trot = 3.8f, canter = 6.5f;
        var plan = LevelPlans.For(level);
        var limit = LevelCatalogue.TimeLimit(level, 3)!.Value;
        var (length, pace, allowance) = plan.Kind == LevelKind.Cart
            ? (plan.Cart!.Length, trot, 25f)
            : (Polyline.Length(plan.Jumps!.Line(plan.Start)), canter, 1f * plan.Jumps.Hurdles.Length);
        Assert.True(length / pace + allowance <= limit, $"{length:0} m in {limit} s");
        Assert.All(plan.CourseLine, p => Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) <= 90f, $"{p} is in the rim"));
    }
}
