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

/// <summary>The target level, and what every coursed level's plan must allow.</summary>
public sealed class LevelWorldTests
{
    [Fact]
    public void The_target_level_holds_its_targets_and_starts_on_walkable_ground()
    {
        const int level = 1;
        var b = BuiltLevel.Of(level);
        b.StartsOnWalkableGroundWithCoins(level);
        var targets = b.Content.Targets!;
        Assert.Equal(5, Enumerable.Range(0, targets.ChildCount).Select(targets.GetChild)
            .Count(t => t.Name == "Target" && t.GetComponent<Interactable>() != null));
        Assert.NotNull(b.Content.Effect);
    }

    public static TheoryData<int> CoursedLevels()
    {
        var data = new TheoryData<int>();
        // Level 1 and the levels from 31 have neither a cart route nor a jumping course, and the
        // time test treats whatever is not a cart level as a jumping one.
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
        // Type 3 is taken as the shortest limit for these levels. Value throws if the catalogue
        // has no limit, which fails the test.
        var limit = LevelCatalogue.TimeLimit(level, 3)!.Value;
        // A 380 m cart route takes 380 / 3.8 = 100 s and needs a limit of at least 125 s. A 650 m
        // course with 6 hurdles takes 650 / 6.5 = 100 s and needs at least 106 s.
        var (length, pace, allowance) = plan.Kind == LevelKind.Cart
            ? (plan.Cart!.Length, trot, 25f)
            : (Polyline.Length(plan.Jumps!.Line(plan.Start)), canter, 1f * plan.Jumps.Hurdles.Length);
        Assert.True(length / pace + allowance <= limit, $"{length:0} m in {limit} s");
        // The bound applies to each axis separately, so (90, 90) passes and (91, 0) fails.
        Assert.All(plan.CourseLine, p => Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) <= 90f, $"{p} is in the rim"));
    }
}
