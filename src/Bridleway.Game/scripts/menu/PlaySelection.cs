namespace Bridleway.Game.Scripts.Menu;

/// <summary>
/// A copy of the Play selection (the level, game type and game mode that <see cref="startmenu"/> keeps in
/// process-wide fields). Scene wiring reads it once where a scene is built and hands it down.
/// </summary>
public readonly record struct PlaySelection(int Level, int GameType, int GameMode)
{
    public static PlaySelection Current => new(startmenu.levelnumber, startmenu.gametype, startmenu.gamemode);

    /// <summary>Writes this selection into the process-wide fields, as pressing a level button does.</summary>
    public void Apply()
    {
        startmenu.levelnumber = Level;
        startmenu.gametype = GameType;
        startmenu.gamemode = GameMode;
    }
}
