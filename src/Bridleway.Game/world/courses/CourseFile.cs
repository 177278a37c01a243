using System.Numerics;

namespace Bridleway.Game.World.Courses;

/// <summary>
/// A course a player made: its name, time limit, the knocked rails that end a ride (0: knocks never do), where
/// the ride starts (facing <see cref="StartHeading"/>, degrees, 0 = +z) and finishes, and the hurdles in the
/// order they are jumped. In the arena's own x, z.
/// </summary>
public sealed record CourseFile(string Name, float TimeLimit, int KnockLimit, Vector2 Start, float StartHeading, Vector2 Finish, IReadOnlyList<CourseHurdle> Hurdles)
{
    /// <summary>A fresh course: the start at the near end, the finish at the far end, no hurdles yet.</summary>
    public static CourseFile Empty(string name) =>
        new(name, 90f, 0, new Vector2(0, -CourseRules.ArenaHalfSize.Y + 6f), 0f, new Vector2(0, CourseRules.ArenaHalfSize.Y - 6f), Array.Empty<CourseHurdle>());

    public CourseFile WithHurdles(IEnumerable<CourseHurdle> hurdles) => this with { Hurdles = hurdles.ToArray() };
}

/// <summary>One hurdle: its middle, the heading it is jumped along, its top rail's height in metres and its colours.</summary>
public readonly record struct CourseHurdle(Vector2 At, float Heading, float Height, int Style);
