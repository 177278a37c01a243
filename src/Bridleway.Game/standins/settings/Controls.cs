using Bridleway.Engine.Input;

namespace Bridleway.Game.Standins.Settings;

/// <summary>Reads the player's bindings from a host; a host without settings (a bare test host) gets the defaults of its own.</summary>
public static class Controls
{
    public static InputBindings Of(GameHost host) => host.GetService<InputBindings>() ?? SettingsService.Of(host).Bindings;

    public static bool Pressed(GameHost host, string action) => Of(host).WasPressed(host.Input, action);

    public static bool Held(GameHost host, string action) => Of(host).IsHeld(host.Input, action);

    public static Key KeyOf(GameHost host, string action) => Of(host).KeyOf(action);

    public static PadButton? PadOf(GameHost host, string action) => Of(host).PadOf(action);
}
