using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.Autoplay;

/// <summary>
/// A jumping course: mount, then take the hurdles in course order, each ridden straight at a canter along the
/// line through its middle, with the jump asked for a few strides out (the horse times the take-off itself).
/// To knock rails instead, it rides the same line without jumping, then jumps the bared fence to bring up the next.
/// </summary>
internal sealed class CoursePlan : BotPlan
{
    private const float RunInSpeed = 8f;
    private const float ApproachSpeed = 5f;
    private const float TurningSpeed = 2.5f;
    private const float ApproachDistance = 14f;
    private const float JumpCallDistance = 5.5f;

    private readonly List<hurdlecolider> _hurdles = new();
    private readonly List<fallbarrier> _rails = new();
    private hurdlecolider? _current;
    private bool _jumpAsked;
    private bool _runIn;

    public override string Describe(LevelReadout read) =>
        $"cleared={read.HurdlesCleared} knocked={read.RailsDown} next={_current?.Owner.Parent?.Name} at {_current?.Owner.Position:0} runIn={_runIn}";

    public override void Step(BotContext c)
    {
        var horse = RidingHorse(c);
        if (horse == null || !Riding.Mount(c, horse)) return;
        var next = NextHurdle(c);
        if (next != _current)
        {
            _current = next;
            _jumpAsked = false;
            _runIn = false;
        }
        if (next == null)
        {
            Riding.Halt(c);
            return;
        }
        var fence = next.Owner.Parent ?? next.Owner;
        var centre = fence.Position;
        var axis = Flat(fence.Forward);
        var perp = Vector3.Cross(Vector3.UnitY, axis);
        var pos = horse.Owner.Position;
        var rel = pos - centre;
        rel.Y = 0;
        var ahead = Vector3.Dot(rel, axis);
        var across = Vector3.Dot(rel, perp);
        // Ride at it from the side the horse is on, unless a wall leaves too short a run-up there.
        var side = ahead >= 0 ? 1f : -1f;
        var runUp = RunUp(c, fence, centre, axis * side);
        if (runUp < 6f && !_runIn)
        {
            var other = RunUp(c, fence, centre, -axis * side);
            if (other > runUp)
            {
                side = -side;
                runUp = other;
            }
        }
        var along = ahead * side;
        var facing = Vector3.Dot(Flat(horse.Owner.Forward), -axis * side);
        var onLine = MathF.Abs(across) < 0.8f + MathF.Max(0, along) * 0.2f;
        if (!_runIn && along > 5f && onLine && facing > 0.85f) _runIn = true;
        // Too late to line up: go round again rather than into the rails.
        if (_runIn && horse.IsGrounded && (along < 0f || (along < 6f && (MathF.Abs(across) > 1.3f || facing < 0.8f)))) _runIn = false;
        if (!_runIn)
        {
            _jumpAsked = false;
            var approach = centre + axis * (side * runUp);
            // On the far side of the fence's line and close to it: step round its end first.
            if (along < 1f && MathF.Abs(across) < 4f) approach = centre + perp * ((across >= 0 ? 1f : -1f) * 6f) + axis * (side * 2f);
            var d = MathUtil.HorizontalDistance(pos, approach);
            // At the run-up's start, turn to face the fence slowly until the line-up above takes over.
            if (d < 4f && along > 5f) Riding.Ride(c, centre, TurningSpeed);
            else Riding.Ride(c, approach, d > 8f ? RunInSpeed : ApproachSpeed);
            return;
        }
        // Pure pursuit of the centre line a few metres ahead, and past the fence once close.
        var lead = Math.Clamp(along * 0.4f, 2.5f, 6f);
        var aim = along > 3.5f ? centre + axis * (side * (along - lead)) : centre - axis * (side * 6f);
        Riding.Ride(c, aim, RunInSpeed, maxTurn: 0.6f);
        var knock = c.Goal == AutoplayGoal.KnockRails && RailStanding(fence);
        if (!knock && !_jumpAsked && along <= JumpCallDistance && horse.IsGrounded && MathF.Abs(across) < 1.4f)
        {
            c.Hands.Tap(c.Input, Key.Space);
            _jumpAsked = true;
        }
    }

    // Free ground from the fence out along a direction, less room to turn in, at most the usual run-up.
    private static float RunUp(BotContext c, GameObject fence, Vector3 centre, Vector3 dir)
    {
        var from = centre + new Vector3(0, 1f, 0) + dir * 1f;
        var to = from + dir * (ApproachDistance + 2f);
        var t = RidingQueries.SegmentCast(c.Scene, from, to, fence, c.Rider?.Horse?.Owner, out _);
        var free = t >= 0 ? 1f + t * (ApproachDistance + 2f) : ApproachDistance + 3f;
        return Math.Clamp(free - 3f, 0f, ApproachDistance);
    }

    // The uncleared hurdle first in course order among those up.
    private hurdlecolider? NextHurdle(BotContext c)
    {
        BotEyes.Collect(c.Scene, _hurdles, h => !h.check && h.Owner.Name == "Cube (1)");
        hurdlecolider? best = null;
        foreach (var h in _hurdles)
        {
            if (best == null || Order(h) < Order(best)) best = h;
        }
        return best;
    }

    private static int Order(hurdlecolider h) => (h.Owner.Parent ?? h.Owner).SiblingIndex;

    private bool RailStanding(GameObject fence)
    {
        _rails.Clear();
        fence.GetComponentsInChildren(_rails, includeInactive: false);
        foreach (var rail in _rails)
        {
            if (!rail.check) return true;
        }
        return false;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
