using System.Numerics;
using Bridleway.Game.Animals;
using Bridleway.Game.Level;
using Bridleway.Game.Menu;
using Bridleway.Game.Props;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// Reads the next objective of the level being played off the live scene: the horse to mount first, then the
/// pickup place, a gate's switch in the way, the drop place; the next hurdle; the nearest target not yet
/// reached; the nearest animal that may be hunted.
/// </summary>
internal sealed class ObjectiveFinder
{
    private const string GateName = "WT_Fences_02 (16)";

    /// <summary>Farthest a gate may be from the line to the goal and still be in the way, metres.</summary>
    private const float GateReach = 50f;

    private readonly Scene _scene;
    private readonly RiderController _rider;
    private readonly HorseController _ridingHorse;
    private readonly List<Component> _found = new();

    public ObjectiveFinder(Scene scene, RiderController rider, HorseController ridingHorse)
    {
        _scene = scene;
        _rider = rider;
        _ridingHorse = ridingHorse;
    }

    public LevelKind Kind => LevelCatalogue.KindOf(startmenu.levelnumber);

    /// <summary>The horse of this level: the cart horse in a cart level, the riding horse elsewhere.</summary>
    public HorseController? LevelHorse()
    {
        if (Kind != LevelKind.Cart) return _ridingHorse;
        foreach (var c in _scene.AllComponents)
        {
            if (c is HorseController { Cart: not null } h && h.IsLive) return h;
        }
        return null;
    }

    public Objective Next()
    {
        var kind = Kind;
        if (kind == LevelKind.None) return Objective.None;
        var horse = LevelHorse();
        if (!_rider.IsMounted && horse != null)
        {
            return new Objective(horse.Owner.Position, kind == LevelKind.Cart ? CartStep.Mount : "", 3.2f);
        }
        return kind switch
        {
            LevelKind.Cart => Cart(horse),
            LevelKind.Jumping => NextHurdle(),
            LevelKind.Target => NearestTarget(),
            LevelKind.Hunting => NearestQuarry(),
            _ => Objective.None,
        };
    }

    private Objective Cart(HorseController? horse)
    {
        var pickup = Place("pickup");
        var drop = pickup == null ? Place("drop") : null;
        var goal = pickup ?? drop;
        if (goal == null) return Objective.None;
        var from = horse?.Cart?.Owner.Position ?? _rider.Owner.Position;
        var gateSwitch = SwitchInTheWay(from, goal.Position);
        if (gateSwitch != null) return new Objective(gateSwitch.Owner.Position, CartStep.OpenGate, 1.2f);
        var inPlace = Shows(pickup != null ? nameof(objectpickanddrop.Setobjectintocart) : nameof(objectpickanddrop.dropobject));
        if (pickup != null) return new Objective(pickup.Position, inPlace ? CartStep.Load : CartStep.ToPickup);
        return new Objective(goal.Position, CartStep.Deliver);
    }

    private bool Shows(string name) => _scene.Find(name) is { ActiveInHierarchy: true };

    private GameObject? Place(string tag)
    {
        foreach (var c in _scene.AllComponents)
        {
            if (c is iscoliderscript p && p.IsLive && p.Owner.Tag == tag) return p.Owner;
        }
        return null;
    }

    /// <summary>A live switch of a shut gate whose fence stands between the cart and where it is going.</summary>
    private AimTarget? SwitchInTheWay(Vector3 from, Vector3 goal)
    {
        foreach (var c in _scene.AllComponents)
        {
            if (c is not AimTarget { IsOn: true } s || !s.IsLive) continue;
            var gate = s.Owner.Parent?.Parent?.FindChild(GateName);
            if (gate == null || !gate.ActiveInHierarchy) continue;
            var axis = Flat(gate.Forward);
            var fromSide = Vector3.Dot(Flat(from - gate.Position), axis);
            var goalSide = Vector3.Dot(Flat(goal - gate.Position), axis);
            if (MathF.Sign(fromSide) == MathF.Sign(goalSide)) continue;
            var t = fromSide / (fromSide - goalSide);
            var crossing = Vector3.Lerp(from, goal, t);
            var lateral = MathF.Abs(Vector3.Dot(Flat(crossing - gate.Position), Vector3.Cross(Vector3.UnitY, axis)));
            if (lateral <= GateReach) return s;
        }
        return null;
    }

    private Objective NextHurdle() => NextFence() is { } fence ? new Objective(fence.Position, "", 2.6f) : Objective.None;

    /// <summary>The next hurdle's fence, or null.</summary>
    public GameObject? NextFence()
    {
        hurdlecolider? best = null;
        foreach (var c in _scene.AllComponents)
        {
            if (c is not hurdlecolider { check: false } h || !h.IsLive || h.Owner.Name != "Cube (1)") continue;
            if (best == null || Order(h) < Order(best)) best = h;
        }
        return best == null ? null : best.Owner.Parent ?? best.Owner;
    }

    private static int Order(hurdlecolider h) => (h.Owner.Parent ?? h.Owner).SiblingIndex;

    private Objective NearestTarget()
    {
        var at = _rider.Owner.Position;
        Interactable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in _scene.AllComponents)
        {
            if (c is not Interactable t || !t.IsLive || t.Owner.Name != "Target") continue;
            var d = MathUtil.HorizontalDistance(at, t.Owner.Position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = t;
        }
        return best == null ? Objective.None : new Objective(best.Owner.Position, "", 2.6f);
    }

    private Objective NearestQuarry()
    {
        var named = LevelCatalogue.HuntedSpeciesOf(startmenu.levelnumber);
        var at = _rider.Owner.Position;
        animalAI? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in _scene.AllComponents)
        {
            if (c is not animalAI { Isdead: false } a || !a.IsLive) continue;
            if (named.Length > 0 && a.Owner.Tag != named) continue;
            var d = MathUtil.HorizontalDistance(at, a.Owner.Position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = a;
        }
        return best == null ? Objective.None : new Objective(best.Owner.Position, "", 2.6f);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
