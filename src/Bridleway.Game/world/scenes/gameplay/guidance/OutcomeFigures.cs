using System.Globalization;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>What a won level measured, as caption and value lines for the level-complete panel.</summary>
internal static class OutcomeFigures
{
    public static IReadOnlyList<(string Caption, string Value)> Of(in LevelFacts f)
    {
        // A player's course is ridden against its best time.
        if (Courses.CourseInPlay.Riding && Courses.CourseInPlay.LastRide is { } ride)
        {
            return new List<(string, string)>
            {
                ("Course time", Tenths(ride.Seconds)),
                (ride.NewBest ? "New best!" : "Best", ride.Best is { } best ? Tenths(best) : "-"),
            };
        }
        var lines = new List<(string, string)> { ("Time left", Clock(f.TimeLeft)) };
        switch (f.Kind)
        {
            case LevelKind.Cart:
                lines.Add(("Loads delivered", $"{Math.Max(0, LevelFacts.CartLoads - f.LoadsFallen)}/{LevelFacts.CartLoads}"));
                break;
            case LevelKind.Jumping:
                lines.Add(("Rails knocked", Number(f.RailsDown)));
                break;
            case LevelKind.Hunting:
                lines.Add(("Animals hunted", Number(f.Hunted)));
                break;
            case LevelKind.Target:
                lines.Add(("Targets reached", Number(f.TargetsReached)));
                break;
        }
        return lines;
    }

    /// <summary>Minutes and seconds, rounded down; never below zero.</summary>
    public static string Clock(float seconds)
    {
        var s = (int)MathF.Max(0, MathF.Floor(seconds));
        // Minutes don't roll into hours: 65.9 gives "1:05", 3600 gives "60:00".
        return $"{s / 60}:{(s % 60).ToString("00", CultureInfo.InvariantCulture)}";
    }

    /// <summary>Minutes, seconds and tenths, as a ridden time reads.</summary>
    public static string Tenths(float seconds)
    {
        var t = (int)MathF.Max(0, MathF.Floor(seconds * 10));
        return $"{t / 600}:{(t / 10 % 60).ToString("00", CultureInfo.InvariantCulture)}.{t % 10}";
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
