using System.Numerics;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.World.Scenes.Levels;

namespace Bridleway.Game.World.Courses;

/// <summary>A player's course as a level plan: an arena course of its hurdles, built as the jumping levels are, without coins.</summary>
internal static class CoursePlan
{
    public static LevelPlan Of(CourseFile c)
    {
        var ahead = CourseRules.Along(c.StartHeading);
        var side = new Vector2(ahead.Y, -ahead.X);
        var hurdles = c.Hurdles.Select(h => new JumpSpot(h.At, h.Heading, h.Height, h.Style)).ToArray();
        // The horse waits on the start, facing the way; the rider a step off its flank.
        return new LevelPlan(CourseInPlay.RideLevel, LevelKind.Jumping, LevelTheme.Meadow, c.Start - side * 1.8f - ahead * 1.5f, c.StartHeading, c.Start)
        {
            Jumps = new JumpCourse(true, Vector2.Zero, CourseRules.ArenaHalfSize, hurdles),
            Coins = false,
            Seed = SeedOf(c.Name),
        };
    }

    // The same name always grows the same countryside round the arena.
    private static int SeedOf(string name)
    {
        var h = 2166136261u;
        foreach (var ch in name) h = (h ^ ch) * 16777619u;
        return (int)(h % 100000) + 1;
    }
}
