namespace Bridleway.Game.Props;

/// <summary>On a cart load: counts a load that touches the ground, and loses the level at the limit.</summary>
public sealed partial class levelfailgroundtouch : Component
{
    public static bool levelfail;
    public static int fallcount;

    public static void ResetProcessState()
    {
        levelfail = false;
        fallcount = 0;
    }
}
