using System.Numerics;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Levels;
using Bridleway.Game.Scripts.Level;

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
    private const float LoadedSpeed = 3f;

    private readonly BotMarksman _marksman = new();

    // The level's dirt track, when it has one.
    private readonly CartRoute? _route;

    private GameObject? _place;
    private CartHitch? _cart;

    public CartPlan(int level) => _route = LevelPlans.For(level).Cart;

    public override string Describe(LevelReadout read) =>
        $"to={_place?.Tag} at {_place?.Position:0} cart={_cart?.Owner.Position:0} onBed={_cart?.LoadsOnBed} falls={read.LoadsFallen} speed={_cart?.Speed:0.0} {_marksman.Describe()}";

    public override void Step(BotContext c)
    {
        var horse = BotEyes.First<HorseController>(c.Scene, h => h.Cart != null);
        if (horse == null || !Riding.Mount(c, horse)) return;
        var cart = horse.Cart!;
        // The places show what is left to do: the pickup place goes once loaded, the drop place once delivered.
        var pickup = Place(c, "pickup");
        var drop = pickup == null ? Place(c, "drop") : null;
        var place = pickup ?? drop;
        _place = place;
        _cart = cart;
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
        var loaded = drop != null;
        Riding.Gentle = loaded;
        if (ThroughGate(c, horse, OnTheTrack(cart, place.Position, GateLookAhead), loaded)) return;
        var track = OnTheTrack(cart, place.Position, TrackLookAhead);
        if (track != place.Position)
        {
            Riding.Ride(c, track, loaded ? LoadedSpeed : EmptySpeed, maxTurn: loaded ? 0.45f : 1f);
            return;
        }
        // Draw the cart over the place's middle: aim the horse a cart's length beyond it.
        var centre = place.Position;
        var cartToPlace = MathUtil.HorizontalDistance(cart.Owner.Position, centre);
        var beyond = centre + Flat(centre - cart.Owner.Position) * 3.5f;
        var distance = MathUtil.HorizontalDistance(horse.Owner.Position, centre);
        var cruise = loaded ? LoadedSpeed : EmptySpeed;
        var speed = cartToPlace < 1.5f ? 0f : distance < 10f ? MathF.Min(cruise, 2.5f) : cruise;
        if (speed == 0f) Riding.Halt(c);
        else Riding.Ride(c, cartToPlace < 6f ? beyond : centre, speed, maxTurn: loaded ? 0.45f : 1f);
    }

    private const float TrackLookAhead = 12f;
    private const float GateLookAhead = 40f;
    private const float LineUpFrom = 16f;

    private float _along;

    /// <summary>
    /// A point <paramref name="ahead"/> metres further along the level's track than the cart, as a driver follows
    /// the dirt track round fences and streams; the place itself once it is that close along the track.
    /// </summary>
    private Vector3 OnTheTrack(CartHitch cart, Vector3 place, float ahead)
    {
        var route = _route;
        if (route == null) return place;
        var at = cart.Owner.Position;
        // Never back to an earlier stretch of the track where it passes close by itself.
        _along = Polyline.Along(route.Points, new Vector2(at.X, at.Z), MathF.Max(0, _along - 10f));
        var placeAlong = Polyline.Along(route.Points, new Vector2(place.X, place.Z));
        if (placeAlong - _along < ahead + 5f) return place;
        var q = Polyline.At(route.Points, _along + ahead);
        return new Vector3(q.X, place.Y, q.Y);
    }

    /// <summary>
    /// A fence with a gate between the horse and where it is going is crossed at the gate: line up in front of
    /// it, then drive straight through.
    /// </summary>
    private bool ThroughGate(BotContext c, HorseController horse, Vector3 goal, bool loaded)
    {
        _gates ??= FindGates(c.Scene);
        var at = horse.Owner.Position;
        GameObject? next = null;
        var first = float.MaxValue;
        foreach (var gate in _gates)
        {
            var g = gate.Position;
            var axis = Flat(gate.Forward);
            var there = Vector3.Dot(Flat3(goal - g), axis);
            var cartSide = Vector3.Dot(Flat3(horse.Cart!.Owner.Position - g), axis);
            // Done with a gate once the cart is on the goal's side of its fence.
            if (MathF.Sign(cartSide) == MathF.Sign(there)) continue;
            // The fence the way to the goal meets first (from the cart, which has to get through too).
            var t = cartSide / (cartSide - there);
            var crossing = Vector3.Lerp(horse.Cart.Owner.Position, goal, t);
            var lateral = MathF.Abs(Vector3.Dot(Flat3(crossing - g), Vector3.Cross(Vector3.UnitY, axis)));
            if (lateral > GateReach || t >= first) continue;
            first = t;
            next = gate;
        }
        var nearest = next == null ? float.MaxValue : MathUtil.HorizontalDistance(at, next.Position);
        if (next == null) return false;
        var gatePos = next.Position;
        var gateAxis = Flat(next.Forward);
        var here = Vector3.Dot(Flat3(at - gatePos), gateAxis);
        var side = Vector3.Dot(Flat3(horse.Cart!.Owner.Position - gatePos), gateAxis) >= 0 ? 1f : -1f;
        // A shut gate opens to a shot at its switch.
        if (next.ActiveSelf && SwitchOf(next) is { } aim && nearest < 45f)
        {
            if (MathUtil.HorizontalDistance(at, aim.Owner.Position) > 30f)
            {
                // Still far off: the track leads there; only a level without one is crossed straight.
                if (_route != null) return false;
                Riding.Ride(c, aim.Owner.Position, loaded ? LoadedSpeed : EmptySpeed);
            }
            // Closer, but never into the fence: a cart that stops dead against it throws its loads.
            else _marksman.ShootAt(c, Riding, aim, approach: gatePos + gateAxis * (side * 7f));
            return true;
        }
        _marksman.StopLooking(c);
        // On a track, the track leads to the gate; lining up only starts close to it.
        if (nearest > LineUpFrom && _route != null) return false;
        var across = MathF.Abs(Vector3.Dot(Flat3(at - gatePos), Vector3.Cross(Vector3.UnitY, gateAxis)));
        var lined = across < 1.2f && MathF.Abs(here) < 9f;
        var to = lined || MathF.Sign(here) != side ? gatePos - gateAxis * (side * 6f) : gatePos + gateAxis * (side * 7f);
        Riding.Ride(c, to, lined || MathF.Abs(here) < 12f ? 2.5f : loaded ? LoadedSpeed : EmptySpeed, maxTurn: loaded ? 0.45f : 1f);
        return true;
    }

    // The switch on the gate's fence that is still on, if any.
    private static AimTarget? SwitchOf(GameObject gate)
    {
        var fence = gate.Parent;
        if (fence == null) return null;
        var switches = t_switches ??= new List<AimTarget>();
        switches.Clear();
        fence.GetComponentsInChildren(switches, includeInactive: false);
        foreach (var s in switches)
        {
            if (s.IsOn && s.IsLive) return s;
        }
        return null;
    }

    // One buffer a thread: bots of hosts side by side (tests) plan at once.
    [ThreadStatic]
    private static List<AimTarget>? t_switches;

    private const float GateReach = 50f;
    private const string GateName = "WT_Fences_02 (16)";

    private List<GameObject>? _gates;

    // The gates of the level's fences, open or shut: a driver sees where the track goes through.
    private static List<GameObject> FindGates(Scene scene)
    {
        var gates = new List<GameObject>();
        foreach (var root in scene.Roots)
        {
            if (root.ActiveInHierarchy) Gather(root, gates);
        }
        return gates;
    }

    private static void Gather(GameObject obj, List<GameObject> into)
    {
        if (obj.Name == GateName) into.Add(obj);
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (child.ActiveSelf || child.Name == GateName) Gather(child, into);
        }
    }

    private static Vector3 Flat3(Vector3 v)
    {
        v.Y = 0;
        return v;
    }

    private static GameObject? Place(BotContext c, string tag) =>
        BotEyes.First<iscoliderscript>(c.Scene, p => p.Owner.Tag == tag)?.Owner;

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
