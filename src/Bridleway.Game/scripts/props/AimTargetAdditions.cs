using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Props;

/// <summary>Shooting a switch opens its fence in the cart levels that have one; the switch itself always goes.</summary>
public static class AimTargetAdditions
{
    private const string FenceName = "WT_Fences_02 (16)";

    public static void Install(IAimTarget target) => target.AfterSwitchedOff = AfterSwitchedOff;

    private static void AfterSwitchedOff(IAimTarget target)
    {
        var owner = target.Owner;
        if (LevelCatalogue.HasSwitchFence(startmenu.levelnumber))
        {
            var fence = owner.Parent?.Parent?.FindChild(FenceName);
            if (fence != null) owner.Scene.FindFirst<barrierenable>()?.hidebarrir(fence);
        }
        owner.SetActive(false);
    }
}
