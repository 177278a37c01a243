using Bridleway.Engine.Physics;

namespace Bridleway.Game.Scripts.Props;

/// <summary>A switch the horse rides through: lowers the pickup barrier (and its guide text on "switch").</summary>
public sealed class HideBar : Component
{
    public GameObject pickbarier = null!;
    public GameObject pickswitch = null!;
    public GameObject uiguidetext = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name != "Track Trigger LF") return;
        if (Owner.Tag == "switch")
        {
            pickbarier.SetActive(false);
            pickswitch.SetActive(false);
            uiguidetext.SetActive(false);
        }
        else if (Owner.Tag == "dropswitch")
        {
            pickbarier.SetActive(false);
            pickswitch.SetActive(false);
        }
    }
}
