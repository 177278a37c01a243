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
}
