using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.World.Scenes;

namespace Bridleway.Game.World.Courses;

/// <summary>
/// The player's course being ridden, if any. It is ridden as "level 0", which no level routine, unlock or
/// counter of the levels answers to; the Play selection it replaced comes back when the ride is left.
/// </summary>
public static class CourseInPlay
{
    /// <summary>The level number a course ride runs under: no level of the catalogue.</summary>
    public const int RideLevel = 0;

    private static PlaySelection? _before;

    public static CourseFile? Course { get; private set; }

    /// <summary>Where the course was read from, for its best time; null for a test ride of an unsaved course.</summary>
    public static CourseEntry? Entry { get; private set; }

    /// <summary>The course the designer had open, to come back to after a ride.</summary>
    public static CourseFile? InDesigner { get; set; }

    /// <summary>The last ride's time and whether it beat the course's best, for the outcome panel.</summary>
    public static (float Seconds, float? Best, bool NewBest)? LastRide { get; set; }

    public static bool Riding => Course != null && startmenu.levelnumber == RideLevel;

    /// <summary>Kind of a level number, with the course ride's counted as jumping.</summary>
    public static LevelKind KindOf(int level) => Course != null && level == RideLevel ? LevelKind.Jumping : LevelCatalogue.KindOf(level);

    /// <summary>Starts riding a course: the Play selection is put aside and the course scene loads.</summary>
    public static void Ride(GameHost host, CourseFile course, CourseEntry? entry, bool now = false)
    {
        _before ??= PlaySelection.Current;
        Course = course;
        Entry = entry;
        LastRide = null;
        new PlaySelection(RideLevel, startmenu.gametype is >= 1 and <= 3 ? startmenu.gametype : 1, LevelCatalogue.ModeOf(9)).Apply();
        if (now) host.LoadSceneNow(SceneNames.Course);
        else host.LoadScene(SceneNames.Course);
    }

    /// <summary>The ride is over: the Play selection from before it comes back.</summary>
    public static void Leave()
    {
        if (_before is { } before) before.Apply();
        _before = null;
        Course = null;
        Entry = null;
    }

    public static void ResetProcessState()
    {
        _before = null;
        Course = null;
        Entry = null;
        InDesigner = null;
        LastRide = null;
    }
}
