namespace Bridleway.Game.World.Courses;

/// <summary>A course file as the list shows it: the course, or why it was refused; shipped ones cannot be overwritten.</summary>
public sealed record CourseEntry(string Path, string Stem, CourseFile? Course, string? Fault, bool Shipped)
{
    public string Title => Course?.Name ?? Stem;
}
