using System.Numerics;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.Autoplay;

/// <summary>
/// A hunting level: mount, pick the nearest animal that may be shot (in a named hunt only the pictured species),
/// ride to a good bow range, stop and shoot until it falls; gallop away from a charging animal that gets close.
/// </summary>
internal sealed class HuntPlan : BotPlan
{
    private const float ShootFrom = 26f;
    private const float TooClose = 13f;
    private const float FleeTime = 2.5f;

    private readonly BotMarksman _marksman = new();
    private readonly List<animalAI> _animals = new();
    private Func<animalAI, bool>? _mayShoot;
    private double _fleeUntil;
    private Vector3 _fleeTo;
    private animalAI? _after;
    private bool _fleeing;

    public override string Describe(LevelReadout read) => $"kills={read.Hunted} wrong={read.WrongHunt} {(_fleeing ? "fleeing" : "after")} {_after?.Owner.Tag} at {_after?.Owner.Position:0}";

    public override void Step(BotContext c)
    {
        var horse = RidingHorse(c);
        if (horse == null || !Riding.Mount(c, horse)) return;
        BotEyes.Collect(c.Scene, _animals, a => !a.Isdead);
        var at = horse.Owner.Position;
        var threat = Nearest(at, IsAttacker, out var threatD);
        if (threat != null && threatD < TooClose && c.Now >= _fleeUntil)
        {
            var away = at - threat.Owner.Position;
            away.Y = 0;
            _fleeTo = at + (away.LengthSquared() > 0.01f ? Vector3.Normalize(away) : horse.Owner.Forward) * 40f;
            _fleeUntil = c.Now + FleeTime;
            _after = threat;
        }
        if (c.Now < _fleeUntil)
        {
            _fleeing = true;
            _marksman.StopLooking(c);
            Riding.Ride(c, _fleeTo, 12f);
            return;
        }
        _mayShoot ??= MayShoot(c);
        var prey = Nearest(at, _mayShoot, out var d);
        _fleeing = false;
        _after = prey;
        if (prey == null)
        {
            _marksman.StopLooking(c);
            Riding.Halt(c);
            return;
        }
        if (d > ShootFrom)
        {
            _marksman.StopLooking(c);
            Riding.Ride(c, prey.Owner.Position, d > 45f ? 11f : 6f);
            return;
        }
        // A tree, rock or shed in the way takes every arrow: a player steps aside for a clear shot.
        if (Blocked(c, horse, prey, out var aside))
        {
            _marksman.StopLooking(c);
            Riding.Ride(c, aside, 6f);
            return;
        }
        Riding.Halt(c);
        if (MathF.Abs(horse.GroundSpeed) > 1f) return;
        // In a named hunt an arrow that grazes another animal on its way, or stops beside one, is a wrong shot.
        // Waits a while for the others to move off, no longer: the clock runs too.
        if (prey != _heldFor)
        {
            _heldFor = prey;
            _held = 0;
        }
        if (c.Goal == AutoplayGoal.Win && LevelCatalogue.IsNamedHunt(c.Level) && _held < MaxHold && Crowded(at, prey))
        {
            _held += 1f / 60f;
            _marksman.StopLooking(c);
            return;
        }
        _marksman.Aim(c, prey.Owner, AimPoint(prey));
    }

    private const float SideStep = 10f;

    /// <summary>True when something solid lies between the bow and the prey; then a spot off to the side.</summary>
    private static bool Blocked(BotContext c, HorseController horse, animalAI prey, out Vector3 aside)
    {
        aside = default;
        var from = c.Rider!.Owner.Position + new Vector3(0, 0.7f, 0);
        var to = AimPoint(prey);
        var t = RidingQueries.SegmentCast(c.Scene, from, to, horse.Owner, prey.Owner, out var hit);
        if (t < 0 || hit == null) return false;
        var line = to - from;
        line.Y = 0;
        if (line.LengthSquared() < 1e-4f) return false;
        var side = Vector3.Normalize(new Vector3(-line.Z, 0, line.X));
        // Away from the blocker's side of the line.
        var blocker = hit.Owner.Position - from;
        if (Vector3.Dot(blocker, side) > 0) side = -side;
        aside = horse.Owner.Position + side * SideStep + Vector3.Normalize(line) * 3f;
        return true;
    }

    private static readonly Func<animalAI, bool> IsAttacker = a => Species.IsAttacking(a.Owner.Tag);

    private static Func<animalAI, bool> MayShoot(BotContext c)
    {
        var named = LevelCatalogue.HuntedSpeciesOf(c.Level);
        if (named.Length == 0) return _ => true;
        if (c.Goal == AutoplayGoal.WrongHunt) return a => a.Owner.Tag != named;
        return a => a.Owner.Tag == named;
    }

    private animalAI? Nearest(Vector3 at, Func<animalAI, bool> keep, out float distance)
    {
        animalAI? best = null;
        distance = float.MaxValue;
        foreach (var a in _animals)
        {
            if (!keep(a)) continue;
            var d = MathUtil.HorizontalDistance(at, a.Owner.Position);
            if (d < distance)
            {
                best = a;
                distance = d;
            }
        }
        return best;
    }

    private const float Elbow = 3f;
    private const float MaxHold = 8f;

    private animalAI? _heldFor;
    private float _held;

    // Another animal near the prey, or near the line to it.
    private bool Crowded(Vector3 from, animalAI prey)
    {
        var to = prey.Owner.Position;
        foreach (var a in _animals)
        {
            if (a == prey) continue;
            var p = a.Owner.Position;
            if (MathUtil.HorizontalDistance(p, to) < Elbow) return true;
            var line = to - from;
            line.Y = 0;
            var along = Vector3.Dot(p - from, line) / MathF.Max(line.LengthSquared(), 1e-3f);
            if (along is > 0f and < 1f && MathUtil.HorizontalDistance(p, from + line * along) < Elbow * 0.6f) return true;
        }
        return false;
    }

    // The middle of its hit volume where it has one, else the middle of its body.
    private static Vector3 AimPoint(animalAI animal)
    {
        var volume = animal.Owner.GetComponentInChildren<HitTheanimal>();
        return volume != null ? volume.Owner.Position : animal.Owner.Position + new Vector3(0, 0.9f, 0);
    }
}
