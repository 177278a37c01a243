using Bridleway.Engine.Ui;

namespace Bridleway.Game.Scripts.Outcome;

/// <summary>The gameplay scene's outcome flow: pause, game-over and level-complete panels, the coin claim.</summary>
public sealed partial class gameplay : Component
{
    public Button claimreward = null!;
    public static bool claimcheck;
    public static bool winads;
    public static bool failads;
    public static bool pauseads;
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
    public static int count;
    public static bool nextlevelcheck;
    public GameObject? audio;
    private GameObject? musicof;

    public static void ResetProcessState()
    {
        claimcheck = winads = failads = pauseads = nextlevelcheck = false;
        count = 0;
    }
}
