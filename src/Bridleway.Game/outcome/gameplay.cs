namespace Bridleway.Game.Outcome;

/// <summary>The gameplay scene's outcome flow: pause, game-over and level-complete panels, the coin claim.</summary>
public sealed partial class gameplay : Component
{
    public static bool claimcheck;
    public static bool winads;
    public static bool failads;
    public static bool pauseads;
    public static int count;
    public static bool nextlevelcheck;

    public static void ResetProcessState()
    {
        claimcheck = winads = failads = pauseads = nextlevelcheck = false;
        count = 0;
    }
}
