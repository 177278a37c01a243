/*
 * Holds two lists of whole courses used as stacks, newest last. The caller hands Done the course
 * from before an edit; Undo and Redo take the current course, which Step puts on the opposite
 * stack as it returns the one to show, or null with nothing moved when there is none. The lists
 * hold references, so a course handed in must not be altered in place afterwards.
 */
using Bridleway.Game.World.Courses;

namespace Bridleway.Game.World.Scenes.Designer;

/// <summary>Undo and redo over whole courses: each edit keeps the course as it was before it.</summary>
internal sealed class DesignerHistory
{
    private const int Depth = 200;
    private readonly List<CourseFile> _undo = new();
    private readonly List<CourseFile> _redo = new();

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    public void Done(CourseFile before)
    {
        _undo.Add(before);
        // Past 200 edits the oldest course is dropped, and the latest 200 can still be undone.
        if (_undo.Count > Depth) _undo.RemoveAt(0);
        // The undone courses followed from a state this edit has just replaced, so redoing them
        // would throw the edit away.
        _redo.Clear();
    }

    public CourseFile? Undo(CourseFile now) => Step(_undo, _redo, now);

    public CourseFile? Redo(CourseFile now) => Step(_redo, _undo, now);

    public void Clear()
    {
        _undo.Clear();
        _redo.Clear();
    }

    private static CourseFile? Step(List<CourseFile> from, List<CourseFile> to, CourseFile now)
    {
        if (from.Count == 0) return null;
        var course = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(now);
        return course;
    }
}
