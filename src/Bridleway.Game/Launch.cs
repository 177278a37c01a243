namespace Bridleway.Game;

/// <summary>The entry point the command line uses to start a level directly (its outcome: <see cref="LevelOutcomes"/>).</summary>
public static class Launch
{
    /// <summary>
    /// Writes the Play selection for a level (its game mode follows from the level) and loads the gameplay scene.
    /// </summary>
    public static void StartLevel(GameHost host, int level, int gameType)
    {
        new Scripts.Menu.PlaySelection(level, gameType, Scripts.Level.LevelCatalogue.ModeOf(level)).Apply(host);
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
}
