using System.Numerics;
using Bridleway.Engine.Ui;
using Bridleway.Game.Props;
using Bridleway.Game.Riding;

namespace Bridleway.Game.Autoplay;

/// <summary>
/// A cart level: mount the cart horse, drive until the cart stands in the pickup place, press the load button,
/// drive gently to the drop place, press the unload button. A switch target that shows up is shot, since it
/// opens the fence in the way.
/// </summary>
internal sealed class CartPlan : BotPlan
{
    private const string LoadButton = nameof(objectpickanddrop.Setobjectintocart);
    private const string UnloadButton = nameof(objectpickanddrop.dropobject);
    private const float EmptySpeed = 7f;
    private const float LoadedSpeed = 3.5f;

    private readonly BotMarksman _marksman = new();

    public override void Step(BotContext c)
    {
        var horse = BotEyes.First<HorseController>(c.Scene, h => h.Cart != null);
        if (horse == null || !Riding.Mount(c, horse)) return;
        var cart = horse.Cart!;
        // The places show what is left to do: the pickup place goes once loaded, the drop place once delivered.
        var pickup = Place(c, "pickup");
        var drop = pickup == null ? Place(c, "drop") : null;
        var place = pickup ?? drop;
        if (place == null)
        {
            Riding.Halt(c);
            return;
        }
        var button = BotEyes.Pressable(c.Host, c.Scene, pickup != null ? LoadButton : UnloadButton);
        if (button != null)
        {
            Riding.Halt(c);
            if (!c.Hands.Clicking && MathF.Abs(horse.GroundSpeed) < 0.5f) c.Hands.Click(c.Input, button);
            return;
        }
        if (drop != null && _marksman.ShootSwitches(c, Riding)) return;
        // Draw the cart over the place's middle: aim the horse a cart's length beyond it.
        var loaded = drop != null;
        var centre = place.Position;
        var cartToPlace = MathUtil.HorizontalDistance(cart.Owner.Position, centre);
        var beyond = centre + Flat(centre - cart.Owner.Position) * 3.5f;
        var distance = MathUtil.HorizontalDistance(horse.Owner.Position, centre);
        var cruise = loaded ? LoadedSpeed : EmptySpeed;
        var speed = cartToPlace < 1.5f ? 0f : distance < 10f ? MathF.Min(cruise, 2.5f) : cruise;
        if (speed == 0f) Riding.Halt(c);
        else Riding.Ride(c, cartToPlace < 6f ? beyond : centre, speed, maxTurn: loaded ? 0.45f : 1f);
    }

    private static GameObject? Place(BotContext c, string tag) =>
        BotEyes.First<iscoliderscript>(c.Scene, p => p.Owner.Tag == tag)?.Owner;

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
