using Bridleway.Engine.Physics;

namespace Bridleway.Game.Scripts.Props;

/// <summary>Guide volume: a cart or an animal entering it shows a guide text and opens a switch.</summary>
public sealed class GuideUiscrpt : Component
{
    public GameObject Uihide = null!;
    public GameObject hidecolider = null!;
    public GameObject openswitch = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        Log(tag);
        if (Owner.Tag != "UItextEnable" || (tag != "cart" && tag != "Animal")) return;
        Uihide.SetActive(true);
        openswitch.SetActive(true);
        hidecolider.SetActive(false);
    }

    /// <summary>Bound to the guide text's close button.</summary>
    public void CloseUiText() => Uihide.SetActive(false);
}
