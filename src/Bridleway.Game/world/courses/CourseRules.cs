using System.Globalization;
using System.Numerics;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Levels;

namespace Bridleway.Game.World.Courses;

/// <summary>
/// What a course must be for a horse to finish it: every number in range, every hurdle inside the arena with
/// room to ride at it and away from it, no hurdle in another's way, and time enough to ride the whole line.
/// <see cref="Check"/> names the first fault in one line.
/// </summary>
public static class CourseRules
{
    /// <summary>The arena every custom course stands in: centred on the origin, sand inside a fence.</summary>
    public static readonly Vector2 ArenaHalfSize = new(30f, 45f);

    public const int MaxBytes = 16 * 1024;
    public const int MaxHurdles = 24;
    public const int MaxNameLength = 40;
    public const float MinTimeLimit = 20f;
    public const float MaxTimeLimit = 600f;
    public const int MaxKnockLimit = 99;
    public const float MinHeight = 0.6f;
    public const float DefaultHeight = JumpingLevelBuilder.HurdleHeight;

    /// <summary>Highest top rail the horse's full jump clears with a hand's breadth to spare.</summary>
    public const float MaxHeight = HorseController.HighJumpApex - 0.3f;

    public const int Styles = 5;

    /// <summary>Straight ground a horse needs before a hurdle to reach jumping pace, and after it to land.</summary>
    public const float RunUp = 10f;
    public const float RunOut = 6f;

    /// <summary>Half the width of a hurdle's lane: its wings and a stride either side.</summary>
    public const float LaneHalfWidth = JumpingLevelBuilder.HurdleWidth / 2 + 1f;

    /// <summary>Nearest two hurdles' middles may be, and a hurdle to the start or the finish.</summary>
    public const float MinSpacing = 8f;

    /// <summary>Fence posts and rails stand this far inside the arena's edge at least.</summary>
    public const float EdgeMargin = 1f;

    /// <summary>The pace the time limit is checked against: a steady canter, slower than the horse can go.</summary>
    public const float CheckPace = 6f;

    /// <summary>The first fault of the course, or null when a horse can finish it.</summary>
    public static string? Check(CourseFile c)
    {
        if (c.Name.Length == 0) return "the name is empty";
        if (c.Name.Length > MaxNameLength) return $"the name is longer than {MaxNameLength} characters";
        if (c.Name.Any(char.IsControl)) return "the name holds a control character";
        if (!InRange(c.TimeLimit, MinTimeLimit, MaxTimeLimit)) return $"time limit {N(c.TimeLimit)} s is outside {N(MinTimeLimit)} to {N(MaxTimeLimit)}";
        if (c.KnockLimit is < 0 or > MaxKnockLimit) return $"knock limit {c.KnockLimit} is outside 0 to {MaxKnockLimit}";
        if (!Finite(c.StartHeading) || c.StartHeading is < 0 or >= 360) return $"start heading {N(c.StartHeading)} is outside 0 to 360";
        if (Outside(c.Start, EdgeMargin + 2f) is { } s) return "the start " + s;
        if (Outside(c.Finish, EdgeMargin + 2f) is { } f) return "the finish " + f;
        if (c.Hurdles.Count == 0) return "the course has no hurdles";
        if (c.Hurdles.Count > MaxHurdles) return $"{c.Hurdles.Count} hurdles is more than {MaxHurdles}";
        for (var i = 0; i < c.Hurdles.Count; i++)
        {
            if (HurdleFault(c, i) is { } fault) return $"hurdle {i + 1}: {fault}";
        }
        var needed = MathF.Ceiling(Length(c) / CheckPace);
        if (c.TimeLimit < needed) return $"time limit {N(c.TimeLimit)} s is too short to ride the {N(MathF.Round(Length(c)))} m course (at least {N(needed)} s)";
        return null;
    }

    private static string? HurdleFault(CourseFile c, int i)
    {
        var h = c.Hurdles[i];
        if (!Finite(h.Heading) || h.Heading is < 0 or >= 360) return $"heading {N(h.Heading)} is outside 0 to 360";
        if (!Finite(h.Height)) return "its height is not a number";
        if (h.Height < MinHeight - 1e-4f) return $"height {N(h.Height)} m is lower than {N(MinHeight)}";
        if (h.Height > MaxHeight + 1e-4f) return $"height {N(h.Height)} m is higher than a horse clears ({N(MaxHeight)})";
        if (h.Style is < 0 or >= Styles) return $"style {h.Style} is outside 0 to {Styles - 1}";
        if (Outside(h.At, EdgeMargin) is { } at) return "it " + at;
        var along = Along(h.Heading);
        var across = new Vector2(along.Y, -along.X);
        foreach (var (what, p) in new[]
        {
            ("its wings", h.At + across * (JumpingLevelBuilder.HurdleWidth / 2)), ("its wings", h.At - across * (JumpingLevelBuilder.HurdleWidth / 2)),
            ("its run-up", h.At - along * RunUp), ("its landing", h.At + along * RunOut),
        })
        {
            if (!Inside(p, EdgeMargin)) return $"{what} would be outside the arena";
        }
        if (Vector2.Distance(h.At, c.Start) < MinSpacing) return $"it stands within {N(MinSpacing)} m of the start";
        if (Vector2.Distance(h.At, c.Finish) < MinSpacing / 2) return $"it stands on the finish";
        for (var j = 0; j < c.Hurdles.Count; j++)
        {
            if (j == i) continue;
            var other = c.Hurdles[j].At;
            if (j > i && Vector2.Distance(h.At, other) < MinSpacing) return $"it stands within {N(MinSpacing)} m of hurdle {j + 1}";
            // Another hurdle in the lane would be jumped, or hit, on the way to this one.
            var d = other - h.At;
            var a = Vector2.Dot(d, along);
            if (a > -RunUp && a < RunOut && MathF.Abs(Vector2.Dot(d, across)) < LaneHalfWidth) return $"hurdle {j + 1} stands in its run-up or landing";
        }
        return null;
    }

    /// <summary>The ridden line: start, each hurdle in order, finish.</summary>
    public static float Length(CourseFile c)
    {
        var length = 0f;
        var at = c.Start;
        foreach (var h in c.Hurdles)
        {
            length += Vector2.Distance(at, h.At);
            at = h.At;
        }
        return length + Vector2.Distance(at, c.Finish);
    }

    /// <summary>The unit vector of a heading (degrees, 0 = +z, 90 = +x).</summary>
    public static Vector2 Along(float heading)
    {
        var r = heading * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    public static bool Inside(Vector2 p, float margin) =>
        MathF.Abs(p.X) <= ArenaHalfSize.X - margin && MathF.Abs(p.Y) <= ArenaHalfSize.Y - margin;

    private static string? Outside(Vector2 p, float margin)
    {
        if (!Finite(p.X) || !Finite(p.Y)) return "has a place that is not a number";
        return Inside(p, margin) ? null : $"at {N(p.X)}, {N(p.Y)} is outside the arena";
    }

    private static bool InRange(float v, float lo, float hi) => Finite(v) && v >= lo && v <= hi;

    private static bool Finite(float v) => float.IsFinite(v);

    internal static string N(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
