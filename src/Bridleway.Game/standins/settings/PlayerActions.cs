using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.Settings;

/// <summary>The player's bound actions for the scripts: the bindings of the host's settings decide the keys and buttons.</summary>
public sealed class PlayerActions : IPlayerActions
{
    private readonly GameHost _host;

    public PlayerActions(GameHost host) => _host = host;

    public bool HelpPressed => Controls.Pressed(_host, ControlActions.Help);
}
