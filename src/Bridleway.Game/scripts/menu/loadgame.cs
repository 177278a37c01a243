namespace Bridleway.Game.Scripts.Menu;

/// <summary>The boot scene's component: 4 s of game time, then the next scene in build order.</summary>
public sealed class loadgame : Component
{
    protected override void OnSceneStart() => CallLater(nameof(loadmygame), 4f);

    public void loadmygame() => Host.LoadScene(Scene.BuildIndex + 1);
}
