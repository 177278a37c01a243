/*
 * Builds each jumping level and checks its hurdles, then the ground between them. The first theory
 * looks at the level as it starts, with one hurdle showing; the second switches them all on and
 * samples the planned ride from the start. Both work on the content's HurdleGroup, whose children
 * are the hurdles in riding order.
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

/// <summary>Each jumping level built as the selected one, its root switched on as its set-up does.</summary>
public sealed class JumpingLevelWorldTests
{
    public static TheoryData<int> JumpingLevels() => LevelSets.OfKind(LevelKind.Jumping);

    [Theory]
    [MemberData(nameof(JumpingLevels))]
    public void Every_jumping_level_holds_its_hurdles_and_starts_on_walkable_ground(int level)
    {
        var b = BuiltLevel.Of(level);
        b.StartsOnWalkableGroundWithCoins(level);
        var group = b.Content.HurdleGroup!;
        Assert.Equal(LevelCatalogue.HurdlesOf(level), group.ChildCount);
        for (var i = 0; i < group.ChildCount; i++)
        {
            var hurdle = group.GetChild(i);
            Assert.NotNull(hurdle.FindChild("Cube (1)")!.GetComponent<hurdlecolider>());
            Assert.Contains(BuiltLevel.All<fallbarrier>(hurdle), r => r.GetComponent<RigidBody>()!.IsKinematic);
            // Only the first hurdle may be active at the start, so the others are examined while
            // switched off.
            Assert.Equal(i == 0, hurdle.ActiveSelf);
        }
        // Knocking every rail must be able to lose the level in each game type.
        var rails = BuiltLevel.All<fallbarrier>(group).Count;
        // The knock limit depends on the game type. With fewer rails than the limit, a rider could
        // knock them all and still not lose.
        Assert.All(new[] { 1, 2, 3 }, t => Assert.True(rails >= fallbarrier.KnockLimit(level, t)));
    }

    /// <summary>The ride from the start over every hurdle in turn meets nothing but the hurdles.</summary>
    [Theory]
    [MemberData(nameof(JumpingLevels))]
    public void A_jumping_course_is_clear_between_its_hurdles(int level)
    {
        var b = BuiltLevel.Of(level);
        var group = b.Content.HurdleGroup!;
        // Hurdles after the first start switched off; turning them on gives the course its full
        // set, and the frame that follows lets the scene take up the change.
        for (var i = 0; i < group.ChildCount; i++) group.GetChild(i).SetActive(true);
        b.H.Frames(1);
        var line = LevelPlans.For(level).Jumps!.Line(LevelPlans.For(level).Start);
        // Hurdles are meant to be in the way, so they and the ground are left out. Anything else
        // that meets the box, centred 1.3 m above the ground, fails the course.
        bool Solid(Collider c) => c.Owner.Tag != "Ground" && !BuiltLevel.IsUnder(c.Owner, group);
        for (var d = 0f; d <= Polyline.Length(line); d += 2f)
        {
            var p = Polyline.At(line, d);
            Assert.True(b.Scene.Physics.GroundHeight(p.X, p.Y, 50f, out var y));
            Assert.False(b.Scene.Physics.CheckBox(new Vector3(p.X, y + 1.3f, p.Y), new Vector3(0.8f, 0.8f, 0.8f), Solid), $"blocked {d:0} m along at {p}");
        }
    }
}
