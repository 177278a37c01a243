namespace Bridleway.Game.Menu;

/// <summary>The menu scene's component. Owns the Play selection that tells the gameplay scene what to play.</summary>
public sealed partial class startmenu : Component
{
    // Play selection: process-wide, survives scene loads.
    public static int levelnumber;
    public static int gametype;
    public static int gamemode;
    /// <summary>
    /// Raised by adsshopopen before the delayed ad call and lowered by Openshop. The three page
    /// flags below are likewise lowered when their page opens.
    /// </summary>
    public static bool shopad;
    public static bool horseshopad;
    public static bool cartshopad;
    public static bool uniformshopad;
    public static bool playad;
    public static bool selectlevelads;

    /// <summary>Resets the process-wide fields (tests and a fresh launch).</summary>
    public static void ResetProcessState()
    {
        // Needed because static fields keep their values across scene loads; a new static field
        // must be added here too.
        levelnumber = gametype = gamemode = 0;
        shopad = horseshopad = cartshopad = uniformshopad = playad = selectlevelads = false;
    }
}
