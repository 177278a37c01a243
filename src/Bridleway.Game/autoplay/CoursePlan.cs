using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Game.Level;
using Bridleway.Game.Props;
using Bridleway.Game.Riding;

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
    private const float ApproachDistance = 14f;
    private const float JumpCallDistance = 5.5f;

    private readonly List<hurdlecolider> _hurdles = new();
    private readonly List<fallbarrier> _rails = new();
    private hurdlecolider? _current;
    private bool _jumpAsked;
    private bool _runIn;

    public override string Describe() =>
        $"cleared={GameManager.crossbarier} knocked={GameManager.fallbarier} next={_current?.Owner.Parent?.Name} at {_current?.Owner.Position:0} runIn={_runIn}";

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
        var pos = horse.Owner.Position;
        var rel = pos - centre;
        rel.Y = 0;
        // Ride at it from the side the horse is on.
        var side = Vector3.Dot(rel, axis) >= 0 ? 1f : -1f;
        var along = MathF.Abs(Vector3.Dot(rel, axis));
        var across = Vector3.Dot(rel, Vector3.Cross(Vector3.UnitY, axis));
        var approach = centre + axis * (side * ApproachDistance);
        var facing = Vector3.Dot(Flat(horse.Owner.Forward), -axis * side);
        if (!_runIn && along > 7f && MathF.Abs(across) < along * 0.35f && facing > 0.8f) _runIn = true;
        if (_runIn && (facing < 0.3f || MathF.Abs(across) > 4f) && along > 3f) _runIn = false;
        if (!_runIn)
        {
            var d = MathUtil.HorizontalDistance(pos, approach);
            if (d < 3f) _runIn = true;
            Riding.Ride(c, approach, d > 8f ? RunInSpeed : ApproachSpeed);
            return;
        }
        // Pure pursuit of the centre line: aim halfway along it, and past the fence once close.
        var aim = along > 4f ? centre + axis * (side * along * 0.5f) : centre - axis * (side * 6f);
        Riding.Ride(c, aim, RunInSpeed, maxTurn: 0.6f);
        var knock = c.Goal == AutoplayGoal.KnockRails && RailStanding(fence);
        if (!knock && !_jumpAsked && along <= JumpCallDistance && horse.IsGrounded && Vector3.Dot(rel, axis) * side > 0)
        {
            c.Hands.Tap(c.Input, Key.Space);
            _jumpAsked = true;
        }
        // Through or past it without a clearance: come round again.
        if (along > 2f && Vector3.Dot(rel, axis) * side < 0 && horse.IsGrounded) _runIn = false;
        if (!_runIn) _jumpAsked = false;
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
