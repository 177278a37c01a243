namespace Bridleway.Game.Scripts.Level;

/// <summary>
/// The one way our own design reads a level's facts that the scripts keep (the Play selection and the level
/// counters): a host's state as it stands now, read only.
/// </summary>
public readonly struct LevelReadout
{
    private readonly ScriptState _state;

    private LevelReadout(ScriptState state) => _state = state;

    public static LevelReadout Of(GameHost host) => new(ScriptState.Of(host));

    /// <summary>The level played (startmenu.levelnumber).</summary>
    public int Level => _state.levelnumber;

    /// <summary>The game type that sets the time limits (startmenu.gametype).</summary>
    public int GameType => _state.gametype;

    /// <summary>Hurdles cleared (GameManager.crossbarier).</summary>
    public int HurdlesCleared => _state.crossbarier;

    /// <summary>Hurdles still to clear (GameManager.hurdleremain).</summary>
    public int HurdlesRemaining => _state.hurdleremain;

    /// <summary>Rails knocked down (GameManager.fallbarier).</summary>
    public int RailsDown => _state.fallbarier;

    /// <summary>The rails knocked reached the level's limit (GameManager.checkfall).</summary>
    public bool RailLimitReached => _state.checkfall;

    /// <summary>Animals hunted (GameManager.Hunt_animal).</summary>
    public int Hunted => _state.Hunt_animal;

    /// <summary>An animal not of the named species was hunted (GameManager.wrong_hunt).</summary>
    public bool WrongHunt => _state.wrong_hunt;

    /// <summary>Targets reached in the target level (GameManager.level1count).</summary>
    public int TargetsReached => _state.level1count;

    /// <summary>Cart loads that touched the ground (levelfailgroundtouch.fallcount).</summary>
    public int LoadsFallen => _state.fallcount;

    /// <summary>The loads fallen reached the level's limit (levelfailgroundtouch.levelfail).</summary>
    public bool LoadLimitReached => _state.levelfail;
}
