/*
 * Turns guide panels on and off: the rider's arrival hides the second panel through GameManager in
 * whatever level, while uiguideoon and offuiguide act only in level 2.
 */
using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Props;

/// <summary>Hides the second guide panel when the rider arrives, and swaps guide texts in level 2.</summary>
public sealed class leveluiguidetexthide : Component
{
    public GameObject uiguideon = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name != "R UpperArm") return;
        FindFirst<GameManager>()?.leveloneuiguide2off();
    }

    public void uiguideoon()
    {
        if (startmenu.levelnumber != 2) return;
        FindFirst<GameManager>()?.leveloneuiguide2off();
        // The old panel goes at once and the new one follows 2 s later, through onuiguide.
        CallLater(nameof(onuiguide), 2f);
    }

    public void onuiguide() => uiguideon.SetActive(true);

    public void offuiguide()
    {
        if (startmenu.levelnumber != 2) return;
        uiguideon.SetActive(false);
    }
}
