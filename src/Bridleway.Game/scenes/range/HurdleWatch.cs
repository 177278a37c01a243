/*
 * Checks at each physics step which side of the hurdle every live horse is on, takes a change in
 * the sign of local Z as a crossing, and lets Report score it by the rail's knock count.
 */
using System.Numerics;
using Bridleway.Game.Riding;

namespace Bridleway.Game.Scenes.Range;

/// <summary>Counts clear rounds and knocked rails over one hurdle of the range, for the trainer's read-out.</summary>
public sealed class HurdleWatch : Component
{
    public const float HalfWidth = 2f;

    private readonly Dictionary<HorseController, float> _side = new();

    public KnockableRail? Rail { get; set; }

    public int Clears { get; private set; }

    public int Faults { get; private set; }

    /// <summary>Raised on each crossing: true for a clear jump.</summary>
    public event Action<bool>? Crossed;

    private int _knocksSeen;

    protected override void OnPhysicsStep()
    {
        var all = Scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not HorseController h || !h.IsLive) continue;
            var local = Owner.InverseTransformPoint(h.Owner.Position);
            if (MathF.Abs(local.X) > HalfWidth)
            {
                // Forgetting the side here means that riding round the end scores nothing.
                _side.Remove(h);
                continue;
            }
            var side = MathF.Sign(local.Z);
            // A Z of exactly 0 is no side and is not stored, so 0.4, 0, -0.3 gives one crossing.
            if (_side.TryGetValue(h, out var was) && was != 0 && side != 0 && side != was) Report();
            if (side != 0) _side[h] = side;
        }
    }

    private void Report()
    {
        // A knock since the last crossing makes this one a fault.
        var knocks = Rail?.KnockCount ?? 0;
        var clear = knocks == _knocksSeen;
        _knocksSeen = knocks;
        if (clear) Clears++;
        else Faults++;
        Crossed?.Invoke(clear);
    }
}
