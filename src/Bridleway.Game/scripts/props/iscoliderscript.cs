/*
 * Shows and hides one of two buttons as the cart stays in or leaves this volume; the owner's tag,
 * "pickup" or "drop", chooses which, so one script serves both kinds of place.
 */
using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Props;

/// <summary>A pickup or drop place: its button shows while the cart stands inside.</summary>
public sealed class iscoliderscript : Component
{
    public GameObject pickupbutton = null!;
    public GameObject dropbutton = null!;
    public GameObject? level2arrow;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag != "cart") return;
        if (Owner.Tag == "pickup")
        {
            pickupbutton.SetActive(true);
            // Only level 2 reads level2arrow, so a pickup place there must have it assigned.
            if (startmenu.levelnumber == 2) level2arrow!.SetActive(false);
        }
        else if (Owner.Tag == "drop")
        {
            dropbutton.SetActive(true);
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Owner.Tag != "cart") return;
        if (Owner.Tag == "pickup") pickupbutton.SetActive(false);
        else if (Owner.Tag == "drop") dropbutton.SetActive(false);
    }
}
