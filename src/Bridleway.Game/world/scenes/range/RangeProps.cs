using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.Scripts.Props;

namespace Bridleway.Game.World.Scenes.Range;

/// <summary>
/// The range's cart round and the switch fence's read-out: a pickup place ahead of the cart horse, a drop place
/// behind the switch fence, their buttons, and the text shown when the fence opens.
/// </summary>
internal static class RangeProps
{
    public static readonly Vector3 PickupAt = new(-7, 0, 30);

    /// <summary>West of the fence, so the cart goes through the gate the switch opens.</summary>
    public static readonly Vector3 DropAt = new(-24, 0, 8);

    public const float PlaceSize = 7f;

    public static objectpickanddrop Loading(Scene scene, RangeShapes kit, GameObject canvas, CartModel cart)
    {
        var loading = scene.Create("objectpickanddrop").AddComponent<objectpickanddrop>();
        var pickup = Place(scene, kit, "pickup", PickupAt, 0xf2f2f2);
        var pile = scene.Create("pickup pile", pickup);
        for (var i = 0; i < 3; i++) CartBuilder.Crate(scene, $"crate {i + 1}", pile, new Vector3(i * 0.6f - 0.6f, CartBuilder.CrateSize / 2, PlaceSize / 2 + 0.6f));
        var drop = Place(scene, kit, "drop", DropAt, 0xd23b2b);
        // Not under the drop place: the place goes when the loads are set down, the loads stay.
        var unloaded = scene.Create("unloaded", null, DropAt);
        var delivered = new GameObject[3];
        for (var i = 0; i < delivered.Length; i++)
        {
            delivered[i] = CartBuilder.Crate(scene, $"dropsobject[{i}]", unloaded, new Vector3(-PlaceSize / 2 + 0.6f, CartBuilder.CrateSize / 2, i * 0.6f + 1.2f));
            delivered[i].SetActive(false);
        }
        drop.SetActive(false);

        var load = RangeControls.Action(scene, canvas, nameof(objectpickanddrop.Setobjectintocart), new Vector2(-350, -90), "Load", "L", Key.L, null, loading.Setobjectintocart, 0xc98a2b).Owner;
        var unload = RangeControls.Action(scene, canvas, nameof(objectpickanddrop.dropobject), new Vector2(-350, -90), "Unload", "L", Key.L, null, loading.dropobject, 0xc98a2b).Owner;
        load.SetActive(false);
        unload.SetActive(false);
        foreach (var place in new[] { pickup, drop })
        {
            var watch = place.GetComponent<iscoliderscript>()!;
            watch.pickupbutton = load;
            watch.dropbutton = unload;
        }

        loading.cart = cart.Root;
        loading.pickups = cart.Loads.ToArray();
        loading.dropsobject = delivered;
        loading.pickupobjecthide = pile;
        loading.hidepickuppoint = pickup;
        loading.hidepickupbutton = load;
        loading.hidedroppbutton = unload;
        loading.Enabledropplace = drop;
        loading.hidecartobjectondrop = cart.Loads[0].Parent!;
        return loading;
    }

    /// <summary>Removes the switch's fence when it is shot, and says so for a second.</summary>
    public static barrierenable Barrier(Scene scene, GameObject canvas)
    {
        var text = RangeControls.Label(scene, canvas, "uitext", new Vector2(0.5f, 0.3f), new Vector2(520, 44), Vector2.Zero, 30, TextAlign.Centre);
        text.Text = "The fence is open";
        text.Owner.SetActive(false);
        var barrier = scene.Create("barrierenable").AddComponent<barrierenable>();
        barrier.uitext = text.Owner;
        return barrier;
    }

    // A painted pad with a trigger the cart drives into, and a post to find it by from afar.
    private static GameObject Place(Scene scene, RangeShapes kit, string tag, Vector3 at, uint paint)
    {
        var place = scene.Create(tag, null, at);
        place.Tag = tag;
        kit.Part(scene, "pad", place, new Vector3(0, 0.02f, 0), new Vector3(PlaceSize, 0.04f, PlaceSize), paint);
        kit.Part(scene, "post", place, new Vector3(PlaceSize / 2, 1.5f, PlaceSize / 2), new Vector3(0.15f, 3f, 0.15f), 0x5e4630);
        kit.Part(scene, "flag", place, new Vector3(PlaceSize / 2 - 0.45f, 2.7f, PlaceSize / 2), new Vector3(0.8f, 0.5f, 0.04f), paint);
        var trigger = place.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 1f, 0);
        trigger.Size = new Vector3(PlaceSize, 2f, PlaceSize);
        place.AddComponent<iscoliderscript>();
        return place;
    }
}
