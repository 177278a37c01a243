using System.Numerics;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>
/// Puts the main camera where the active free-look rig is: the cart rig while mounted, else the other. A view
/// that would sit inside a tree's crown or a building is pulled in along its line towards the rider until it
/// is clear, and eases back out once there is room again.
/// </summary>
public sealed class CameraBrain : Component
{
    /// <summary>Steps the pull-in takes along the line of sight, metres.</summary>
    private const float PullStep = 0.25f;

    /// <summary>How fast a pulled-in view may ease back out, share of the line a second.</summary>
    private const float EaseOut = 1.5f;

    private ViewBlockers? _blockers;
    private float _reach = 1f;

    public GameObject OnFoot { get; set; } = null!;

    public GameObject Mounted { get; set; } = null!;

    public RiderController? Rider { get; set; }

    protected override void OnLateFrame()
    {
        var rig = Rider is { IsMounted: true } ? Mounted : OnFoot;
        Owner.Rotation = rig.Rotation;
        Owner.Position = Clear(rig.Position);
    }

    /// <summary>The farthest point out along the line from the rider to the rig that is clear of scenery.</summary>
    private Vector3 Clear(Vector3 wanted)
    {
        _blockers ??= ViewBlockers.Find(Scene);
        if (_blockers == null || Rider == null) return wanted;
        var focus = Focus(Rider);
        // Under a crown itself the rider is what the view is for: it stays out where it is.
        if (_blockers.Contains(focus)) return wanted;
        var line = wanted - focus;
        var length = line.Length();
        var free = 1f;
        if (length > PullStep && _blockers.Contains(wanted))
        {
            free = 0f;
            for (var d = length - PullStep; d > PullStep; d -= PullStep)
            {
                if (_blockers.Contains(focus + line * (d / length)))
                {
                    continue;
                }
                free = d / length;
                break;
            }
        }
        // In at once, out gently, so the view does not pump as it brushes a crown.
        _reach = free < _reach ? free : MathF.Min(free, _reach + EaseOut * Time.UnscaledDeltaTime);
        if (_reach >= 1f) return wanted;
        var at = focus + line * _reach;
        return _blockers.Contains(at) ? focus + line * free : at;
    }

    private static Vector3 Focus(RiderController rider) =>
        rider.IsMounted && rider.Horse != null
            ? rider.Horse.Owner.Position + new Vector3(0, RiderController.SeatHeight + FreeLookRig.MountedFocusHeight, 0)
            : rider.Owner.Position + new Vector3(0, FreeLookRig.FootFocusHeight, 0);
}
