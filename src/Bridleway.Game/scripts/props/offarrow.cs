using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Props;

/// <summary>Swaps the guide arrows once the horse reaches this volume, then switches the volume off.</summary>
public sealed class offarrow : Component
{
    public GameObject arrow = null!;
    public GameObject colider = null!;
    public GameObject? arrow1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name != "Track Trigger LF") return;
        arrow.SetActive(false);
        if (startmenu.levelnumber == 2) arrow1!.SetActive(true);
        colider.SetActive(false);
    }
}
