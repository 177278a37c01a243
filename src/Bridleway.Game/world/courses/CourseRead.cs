namespace Bridleway.Game.World.Courses;

/// <summary>A course file read: the course, or the one line saying why it was refused.</summary>
public readonly record struct CourseRead(CourseFile? Course, string? Fault)
{
    public static CourseRead Refused(string fault) => new(null, fault);
}
