using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Props;

/// <summary>The loads of a cart level and the objects of its pickup and drop places.</summary>
public sealed partial class objectpickanddrop : Component
{
    private const int Loads = 3;

    public GameObject[] pickups = Array.Empty<GameObject>();
    public GameObject[] dropsobject = Array.Empty<GameObject>();
    public GameObject pickupobjecthide = null!;
    public GameObject cart = null!;
    public GameObject hidepickuppoint = null!;
    public GameObject hidepickupbutton = null!;
    public GameObject hidedroppbutton = null!;
    public GameObject Enabledropplace = null!;
    public GameObject hidecartobjectondrop = null!;
    public GameObject? enabledropobjects;
    public GameObject? switchoff;

    /// <summary>The load has been delivered.</summary>
    public bool level;

    // Kept as the level designers' record of the latest weighted load and the cart's blink positions.
#pragma warning disable CS0414, IDE0052
    private RigidBody? rb;
    private Vector3 oldpostion;
    private Vector3 newpostion;
#pragma warning restore CS0414, IDE0052

    /// <summary>Pickup button: the loads become physical objects on the cart.</summary>
    public void Setobjectintocart()
    {
        if (!Owner.ActiveInHierarchy) return;
        for (var i = 0; i < Loads; i++)
        {
            var load = pickups[i];
            var renderer = load.GetComponentInChildren<MeshRenderer>();
            if (renderer != null) renderer.Enabled = true;
            var body = load.AddComponent<RigidBody>();
            if (startmenu.levelnumber == 8)
            {
                body.Mass = 50f;
                rb = body;
            }
        }
        pickupobjecthide.SetActive(false);
        hidepickuppoint.SetActive(false);
        hidepickupbutton.SetActive(false);
        Enabledropplace.SetActive(true);
        if (startmenu.levelnumber == 5) switchoff!.SetActive(true);
    }

    /// <summary>Drop button: shows the loads that arrived (one fewer per fall) and marks the delivery.</summary>
    public void dropobject()
    {
        if (!Owner.ActiveInHierarchy) return;
        hidecartobjectondrop.SetActive(false);
        var last = Math.Min(Loads - 1, Loads - 1 - levelfailgroundtouch.fallcount);
        for (var i = 0; i <= last; i++) dropsobject[i].SetActive(true);
        Enabledropplace.SetActive(false);
        hidedroppbutton.SetActive(false);
        level = true;
    }

    public void CallBlink()
    {
        if (startmenu.levelnumber != 2) return;
        oldpostion = cart.Position;
        StartRoutine(blink());
    }

    public IEnumerator<Wait> blink()
    {
        yield return Wait.ForSeconds(7f);
        newpostion = cart.Position;
    }
}
