using Bridleway.Game.Menu;
using Bridleway.Game.Props;

namespace Bridleway.Game.Standins.Riding;

// Shooting a switch opens its fence in the cart levels that have one; the switch itself always goes.
public sealed partial class AimTarget
{
    private const string FenceName = "WT_Fences_02 (16)";

    partial void OnSwitchedOff()
    {
        if (HasSwitchFence(startmenu.levelnumber))
        {
            var fence = Owner.Parent?.Parent?.FindChild(FenceName);
            if (fence != null) FindFirst<barrierenable>()?.hidebarrir(fence);
        }
        Owner.SetActive(false);
    }

    private static bool HasSwitchFence(int level) =>
        level is >= 2 and <= 6 or 8 or >= 19 and <= 23;
}
