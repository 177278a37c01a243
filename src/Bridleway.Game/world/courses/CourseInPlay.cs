using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.World.Scenes;

namespace Bridleway.Game.World.Courses;

/// <summary>
/// The player's course being ridden, if any. It is ridden as "level 0", which no level routine, unlock or
/// counter of the levels answers to; the Play selection it replaced comes back when the ride is left. Each host
/// keeps its own ride (<see cref="CourseRideState"/>), read through the host at work.
/// </summary>
public static class CourseInPlay
{
    /// <summary>The level number a course ride runs under: no level of the catalogue.</summary>
    public const int RideLevel = 0;

    private static CourseRideState State => CourseRideState.Current;

    public static CourseFile? Course => State.Course;

    /// <summary>Where the course was read from, for its best time; null for a test ride of an unsaved course.</summary>
    public static CourseEntry? Entry => State.Entry;

    /// <summary>The course the designer had open, to come back to after a ride.</summary>
    public static CourseFile? InDesigner { get => State.InDesigner; set => State.InDesigner = value; }

    /// <summary>The last ride's time and whether it beat the course's best, for the outcome panel.</summary>
    public static (float Seconds, float? Best, bool NewBest)? LastRide { get => State.LastRide; set => State.LastRide = value; }

    public static bool Riding => Course != null && GameHost.Current is { } host && LevelReadout.Of(host).Level == RideLevel;

    /// <summary>Kind of a level number, with the course ride's counted as jumping.</summary>
    public static LevelKind KindOf(int level) => Course != null && level == RideLevel ? LevelKind.Jumping : LevelCatalogue.KindOf(level);

    /// <summary>Starts riding a course: the Play selection is put aside and the course scene loads.</summary>
    public static void Ride(GameHost host, CourseFile course, CourseEntry? entry, bool now = false)
    {
        host.MakeCurrent();
        var state = State;
        var before = PlaySelection.Of(host);
        state.Before ??= before;
        state.Course = course;
        state.Entry = entry;
        state.LastRide = null;
        new PlaySelection(RideLevel, before.GameType is >= 1 and <= 3 ? before.GameType : 1, LevelCatalogue.ModeOf(9)).Apply(host);
        if (now) host.LoadSceneNow(SceneNames.Course);
        else host.LoadScene(SceneNames.Course);
    }

    /// <summary>The ride is over: the Play selection from before it comes back.</summary>
    public static void Leave()
    {
        var state = State;
        if (state.Before is { } before && GameHost.Current is { } host) before.Apply(host);
        state.Before = null;
        state.Course = null;
        state.Entry = null;
    }
}
