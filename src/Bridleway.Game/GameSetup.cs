using Bridleway.Game.Menu;
using Bridleway.Game.Scenes;

namespace Bridleway.Game;

/// <summary>Wires the game into a host: stored-key ranges, services of the stand-ins and the build order.</summary>
public static class GameSetup
{
    public static void Install(GameHost host, GameOptions? options = null)
    {
        options ??= new GameOptions();
        host.AddService(options);
        PrefKeys.Register(host.Prefs);
        host.SetBuildOrder(SceneList.BuildOrder());
    }
}
