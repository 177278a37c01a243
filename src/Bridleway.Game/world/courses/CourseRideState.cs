using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.World.Courses;

/// <summary>One host's course ride (see <see cref="CourseInPlay"/>): hosts side by side ride their own.</summary>
internal sealed class CourseRideState
{
    public PlaySelection? Before;
    public CourseFile? Course;
    public CourseEntry? Entry;
    public CourseFile? InDesigner;
    public (float Seconds, float? Best, bool NewBest)? LastRide;

    /// <summary>The state of the host at work on this thread of work, made on first use.</summary>
    public static CourseRideState Current
    {
        get
        {
            var host = GameHost.Current ?? throw new InvalidOperationException("no host is at work to ride a course on");
            if (host.GetService<CourseRideState>() is { } state) return state;
            state = new CourseRideState();
            host.AddService(state);
            return state;
        }
    }
}
