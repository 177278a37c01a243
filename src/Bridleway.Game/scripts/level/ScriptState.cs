using Bridleway.Game.Scripts.Ads;

namespace Bridleway.Game.Scripts.Level;

/// <summary>
/// What the scripts keep between scenes (the Play selection, the level counters, the outcome flags, the live
/// music and ad objects), one per host: the scripts' static fields read and write the state of the host at work,
/// so hosts side by side never see each other's level.
/// </summary>
public sealed class ScriptState
{
    // Before any host exists (start-up) the fields still have somewhere to live.
    private static readonly ScriptState Detached = new();

    // startmenu: the Play selection and the menu's ad flags.
    public int levelnumber;
    public int gametype;
    public int gamemode;
    public bool shopad;
    public bool horseshopad;
    public bool cartshopad;
    public bool uniformshopad;
    public bool playad;
    public bool selectlevelads;

    // GameManager: the level counters.
    public bool check3;
    public bool check1;
    public int countanimal;
    public string huntanimal = "";
    public string huntanimal2 = "";
    public bool wrong_hunt;
    public bool checkfall;
    public int crossbarier;
    public int fallbarier;
    public int hurdleremain;
    public int Hunt_animal;
    public int remaining_animals;
    public int level1count;
    public int levelcoins;
    public int speedcount;

    // gameplay: the outcome flags.
    public bool claimcheck;
    public bool winads;
    public bool failads;
    public bool pauseads;
    public int gameplay_count;
    public bool nextlevelcheck;

    // The props' counters and locks.
    public bool checkuitext;
    public bool levelfail;
    public int fallcount;
    public int Targetcount_count;

    // The objects that live across scene loads.
    public GameObject? musiccheck;
    public AdsManager? Instance;

    /// <summary>Clears the counters a level start clears (GameManager.ResetLevelCounters).</summary>
    public void ClearLevelCounters()
    {
        countanimal = 0;
        wrong_hunt = false;
        remaining_animals = 0;
        Hunt_animal = 0;
        speedcount = 0;
        level1count = 0;
        levelcoins = 0;
        crossbarier = 0;
        fallbarier = 0;
        checkfall = false;
        hurdleremain = 0;
        huntanimal = "";
        huntanimal2 = "";
    }

    /// <summary>Clears the cart loads' falls and the loss they decide, which a level start leaves to the loads.</summary>
    public void ClearLoadFalls()
    {
        fallcount = 0;
        levelfail = false;
    }

    /// <summary>The state of the host at work on this thread of work.</summary>
    public static ScriptState Current => GameHost.Current is { } host ? Of(host) : Detached;

    /// <summary>A host's state, made on first use.</summary>
    public static ScriptState Of(GameHost host)
    {
        var state = host.GetService<ScriptState>();
        if (state != null) return state;
        state = new ScriptState();
        host.AddService(state);
        return state;
    }
}
