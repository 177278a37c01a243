using Bridleway.Game.Menu;
using Bridleway.Game.Scenes;

namespace Bridleway.Game;

/// <summary>Wires the game into a host: stored-key ranges and the build order.</summary>
public static class GameSetup
{
    public static void Install(GameHost host)
    {
        PrefKeys.Register(host.Prefs);
        host.SetBuildOrder(SceneList.BuildOrder());
    }
}
