using System.Numerics;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Props;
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
    private List<iscoliderscript>? _places;
    private List<AimTarget>? _switches;
    private List<hurdlecolider>? _hurdles;
    private List<Interactable>? _targets;
    private List<animalAI>? _animals;
    private List<HorseController>? _horses;
    private long _frame = -1;
    private Objective _next;

    public ObjectiveFinder(Scene scene, RiderController rider, HorseController ridingHorse)
    {
        _scene = scene;
        _rider = rider;
        _ridingHorse = ridingHorse;
    }

    public LevelKind Kind => Courses.CourseInPlay.KindOf(LevelReadout.Of(_scene.Host).Level);

    // The scene's props are all built with it; gathered once, each is asked whether it is live when it counts.
    private List<T> All<T>(ref List<T>? list) where T : class => list ??= _scene.FindAll<T>(includeInactive: true);

    /// <summary>The horse of this level: the cart horse in a cart level, the riding horse elsewhere.</summary>
    public HorseController? LevelHorse()
    {
        if (Kind != LevelKind.Cart) return _ridingHorse;
        foreach (var h in All(ref _horses))
        {
            if (h.Cart != null && h.IsLive) return h;
        }
        return null;
    }

    /// <summary>The next objective, worked out once a frame.</summary>
    public Objective Next()
    {
        var frame = _scene.Host.Clock.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            _next = Find();
        }
        return _next;
    }

    private Objective Find()
    {
        var kind = Kind;
        if (kind == LevelKind.None) return Objective.None;
        var horse = LevelHorse();
        // On foot the way on is the horse, except in a hunt: the bow is used on foot, and the game is what to find.
        if (!_rider.IsMounted && horse != null && kind != LevelKind.Hunting)
        {
            return new Objective(horse.Owner.Position, kind == LevelKind.Cart ? CartStep.Mount : "", 3.2f);
        }
        return kind switch
        {
            LevelKind.Cart => Cart(horse),
            LevelKind.Jumping => NextHurdle() is { Place: not null } hurdle ? hurdle : Finish(),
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

    private readonly Dictionary<string, GameObject?> _buttons = new();

    // The HUD's load and unload buttons, found once.
    private bool Shows(string name)
    {
        if (!_buttons.TryGetValue(name, out var button)) _buttons[name] = button = _scene.FindIncludingInactive(name);
        return button is { IsDestroyed: false, ActiveInHierarchy: true };
    }

    private GameObject? Place(string tag)
    {
        foreach (var p in All(ref _places))
        {
            if (p.IsLive && p.Owner.Tag == tag) return p.Owner;
        }
        return null;
    }

    /// <summary>A live switch of a shut gate whose fence stands between the cart and where it is going.</summary>
    private AimTarget? SwitchInTheWay(Vector3 from, Vector3 goal)
    {
        foreach (var s in All(ref _switches))
        {
            if (!s.IsOn || !s.IsLive) continue;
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

    // A player's course ends at its finish, once every hurdle is cleared.
    private Objective Finish() => _scene.FindFirst<Courses.CourseRide>()?.FinishLine is { IsDestroyed: false } f ? new Objective(f.Position, "", 3.2f) : Objective.None;

    private Objective NextHurdle() => NextFence() is { } fence ? new Objective(fence.Position, "", 2.6f) : Objective.None;

    /// <summary>The next hurdle's fence, or null.</summary>
    public GameObject? NextFence()
    {
        hurdlecolider? best = null;
        foreach (var h in All(ref _hurdles))
        {
            if (h.check || !h.IsLive || h.Owner.Name != "Cube (1)") continue;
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
        foreach (var t in All(ref _targets))
        {
            if (!t.IsLive || t.Owner.Name != "Target") continue;
            var d = MathUtil.HorizontalDistance(at, t.Owner.Position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = t;
        }
        return best == null ? Objective.None : new Objective(best.Owner.Position, "", 2.6f);
    }

    private Objective NearestQuarry()
    {
        var named = LevelCatalogue.HuntedSpeciesOf(LevelReadout.Of(_scene.Host).Level);
        var at = _rider.Owner.Position;
        animalAI? best = null;
        var bestDistance = float.MaxValue;
        foreach (var a in All(ref _animals))
        {
            if (a.Isdead || !a.IsLive) continue;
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
