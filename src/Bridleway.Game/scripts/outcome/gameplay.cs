/*
 * Holds the outcome flow's panels and pending flags, while the flow's methods show the panels and
 * stop or restart time. The static flags live in ScriptState.Current, so they outlast this
 * component and a scene load.
 */
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Scripts.Outcome;

/// <summary>The gameplay scene's outcome flow: pause, game-over and level-complete panels, the coin claim.</summary>
public sealed partial class gameplay : Component
{
    public Button claimreward = null!;
    public static bool claimcheck { get => ScriptState.Current.claimcheck; set => ScriptState.Current.claimcheck = value; }
    /// <summary>
    /// When there is no ad orchestrator, looadingads tests winads, then failads, then pauseads, and
    /// opens only the first panel that matches; that panel's method clears its own flag.
    /// </summary>
    public static bool winads { get => ScriptState.Current.winads; set => ScriptState.Current.winads = value; }
    public static bool failads { get => ScriptState.Current.failads; set => ScriptState.Current.failads = value; }
    public static bool pauseads { get => ScriptState.Current.pauseads; set => ScriptState.Current.pauseads = value; }
    public GameObject Pause_panel = null!;
    public GameObject gameover = null!;
    public GameObject levelcomplete = null!;
    public GameObject loadind_ad_panel = null!;
    public TextLabel coins = null!;
    public TextLabel failcoins = null!;
    public GameObject Cf2 = null!;
    public GameObject? help;
    public GameObject? healthtext;
    public GameObject hitmark = null!;
    public GameObject? indicator;
    public GameObject? level1;
    public GameObject? level2;
    public bool check;
    public GameObject exitalertpane = null!;
    public static int count { get => ScriptState.Current.gameplay_count; set => ScriptState.Current.gameplay_count = value; }
    public static bool nextlevelcheck { get => ScriptState.Current.nextlevelcheck; set => ScriptState.Current.nextlevelcheck = value; }
    public GameObject? audio;
    /// <summary>
    /// Found by name in OnSceneStart; MuteMusic does nothing when it is null.
    /// </summary>
    private GameObject? musicof;

}
