namespace Bridleway.Game;

/// <summary>Entry points the command line uses to start a level directly and to hear its outcome.</summary>
public static class Launch
{
    /// <summary>Raised once per level when its outcome is decided: won, level, game type, coins, time left.</summary>
    public static event Action<LevelOutcome>? OutcomeDecided;

    public static void RaiseOutcome(LevelOutcome outcome) => OutcomeDecided?.Invoke(outcome);

    /// <summary>
    /// Writes the Play selection for a level (its game mode follows from the level) and loads the gameplay scene.
    /// </summary>
    public static void StartLevel(GameHost host, int level, int gameType)
    {
        new Scripts.Menu.PlaySelection(level, gameType, Scripts.Level.LevelCatalogue.ModeOf(level)).Apply();
        host.LoadSceneNow(World.Scenes.SceneNames.Gameplay);
    }

    /// <summary>Rides a course file straight away; its best time is kept as the list's entry for that file would keep it.</summary>
    public static void StartCourse(GameHost host, World.Courses.CourseFile course, string path)
    {
        var full = Path.GetFullPath(path);
        var shipped = string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(World.Courses.CourseFolder.ShippedFolder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
        var entry = new World.Courses.CourseEntry(full, Path.GetFileNameWithoutExtension(full), course, null, shipped);
        World.Courses.CourseInPlay.Ride(host, course, entry, now: true);
    }

    /// <summary>Clears every process-wide field of the game (a fresh launch, each test).</summary>
    public static void ResetProcessState()
    {
        // A handler left by a scene that was never unloaded (a game set aside whole) would keep that game alive.
        OutcomeDecided = null;
        Scripts.Menu.startmenu.ResetProcessState();
        Scripts.Menu.music.ResetProcessState();
        Scripts.Outcome.gameplay.ResetProcessState();
        Scripts.Level.GameManager.ResetProcessState();
        Scripts.Props.levelfailgroundtouch.ResetProcessState();
        Scripts.Props.Targetcount.ResetProcessState();
        Scripts.Props.barrierenable.ResetProcessState();
        Scripts.Ads.AdsManager.ResetProcessState();
        World.Courses.CourseInPlay.ResetProcessState();
    }
}
