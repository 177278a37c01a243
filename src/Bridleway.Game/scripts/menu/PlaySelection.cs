using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Scripts.Menu;

/// <summary>
/// A copy of the Play selection (the level, game type and game mode that <see cref="startmenu"/> keeps in
/// its host's script state). Scene wiring reads it once where a scene is built and hands it down.
/// </summary>
public readonly record struct PlaySelection(int Level, int GameType, int GameMode)
{
    public static PlaySelection Current => From(ScriptState.Current);

    /// <summary>The selection a host's scripts hold.</summary>
    public static PlaySelection Of(GameHost host) => From(ScriptState.Of(host));

    /// <summary>Writes this selection into the host's script state, as pressing a level button does.</summary>
    public void Apply(GameHost host)
    {
        var state = ScriptState.Of(host);
        state.levelnumber = Level;
        state.gametype = GameType;
        state.gamemode = GameMode;
    }

    private static PlaySelection From(ScriptState state) => new(state.levelnumber, state.gametype, state.gamemode);
}
