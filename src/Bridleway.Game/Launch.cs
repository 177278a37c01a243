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
        new Menu.PlaySelection(level, gameType, Level.LevelCatalogue.ModeOf(level)).Apply();
        host.LoadSceneNow(World.Scenes.SceneNames.Gameplay);
    }

    /// <summary>Clears every process-wide field of the game (a fresh launch, each test).</summary>
    public static void ResetProcessState()
    {
        Menu.startmenu.ResetProcessState();
        Menu.music.ResetProcessState();
        Outcome.gameplay.ResetProcessState();
        Level.GameManager.ResetProcessState();
        Props.levelfailgroundtouch.ResetProcessState();
        Props.Targetcount.ResetProcessState();
        Props.barrierenable.ResetProcessState();
        Ads.AdsManager.ResetProcessState();
    }
}
