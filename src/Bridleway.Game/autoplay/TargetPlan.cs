/*
 * Works off the "Target" objects nearest first. Each step mounts if there is a horse, collects the
 * targets not yet in the done set, and either closes in on the nearest or stops and taps E;
 * without a horse it goes on foot. The rider must exist by then.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.Autoplay;

/// <summary>The target level: mount, ride up to each "Target" in turn and interact with it.</summary>
internal sealed class TargetPlan : BotPlan
{
    /// <summary>
    /// A target goes in as soon as E is tapped for it, so the next step already picks another.
    /// </summary>
    private readonly HashSet<Interactable> _done = new();
    private readonly List<Interactable> _targets = new();
    private double _nextUse;

    public override void Step(BotContext c)
    {
        var horse = RidingHorse(c);
        if (horse != null && !Riding.Mount(c, horse)) return;
        BotEyes.Collect(c.Scene, _targets, t => t.Owner.Name == "Target" && !_done.Contains(t));
        var at = c.Rider!.Owner.Position;
        Interactable? next = null;
        var best = float.MaxValue;
        foreach (var t in _targets)
        {
            var d = MathUtil.HorizontalDistance(at, t.Owner.Position);
            if (d < best)
            {
                best = d;
                next = t;
            }
        }
        if (next == null)
        {
            Riding.Halt(c);
            return;
        }
        // Stops 0.6 inside the target's range, leaving a margin for drift.
        if (best <= next.Range - 0.6f)
        {
            // E interacts with what is in reach, so it cannot throw the rider off here.
            if (c.Now >= _nextUse && c.Rider.NearestInteractable() == next)
            {
                c.Hands.Tap(c.Input, Key.E);
                _nextUse = c.Now + 0.5;
                _done.Add(next);
            }
            Riding.Halt(c);
            return;
        }
        // Slows with distance: 9 beyond 12, 6 at 10, and never under 2.5, so the approach doesn't
        // stall.
        if (c.Rider.IsMounted) Riding.Ride(c, next.Owner.Position, best > 12f ? 9f : MathF.Max(2.5f, best * 0.6f));
        else Riding.Walk(c, next.Owner.Position, run: true);
    }
}
