/*
 * Holds a level's result and formats it as one line, taking the course name from shared riding
 * state when ToString runs.
 */
using System.Globalization;

namespace Bridleway.Game;

/// <summary>How a level ended, as the command line prints it.</summary>
public readonly record struct LevelOutcome(bool Won, int Level, int GameType, int Coins, float TimeLeft)
{
    /// <summary>
    /// Invariant culture keeps the decimal mark a dot, as in 12.3.
    /// </summary>
    public override string ToString() => World.Courses.CourseInPlay.Riding && World.Courses.CourseInPlay.Course is { } course
        ? string.Create(CultureInfo.InvariantCulture, $"outcome: {(Won ? "won" : "lost")} course=\"{course.Name}\" coins={Coins} time_left={TimeLeft:0.0}")
        : string.Create(CultureInfo.InvariantCulture, $"outcome: {(Won ? "won" : "lost")} level={Level} gametype={GameType} coins={Coins} time_left={TimeLeft:0.0}");
}
