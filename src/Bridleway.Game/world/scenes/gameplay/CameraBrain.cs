using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>
/// Puts the main camera where the active free-look rig is: the cart rig while mounted, else the other. A view
/// whose line to the rider passes into a tree's crown or trunk or a building is pulled in along that line to
/// short of it, and eases back out once there is room again. It never tips so far that the horizon leaves the
/// picture: over a bump the rider may sit off the centre, but the land keeps its place.
/// </summary>
public sealed class CameraBrain : Component
{
    /// <summary>Room kept between the eye and scenery, metres: the near edge of the picture reaches out round the eye.</summary>
    public const float Margin = 0.45f;

    /// <summary>Degrees of the picture kept between the horizon and its top or bottom edge.</summary>
    public const float HorizonMargin = 7f;

    /// <summary>How fast a pulled-in view may ease back out, share of the line a second.</summary>
    private const float EaseOut = 1.5f;

    private ViewBlockers? _blockers;
    private Camera? _camera;
    private float _reach = 1f;

    public GameObject OnFoot { get; set; } = null!;

    public GameObject Mounted { get; set; } = null!;

    public RiderController? Rider { get; set; }

    protected override void OnLateFrame()
    {
        var rig = Rider is { IsMounted: true } ? Mounted : OnFoot;
        Owner.Position = Clear(rig.Position);
        Owner.Rotation = Level(rig.Rotation, rig.GetComponent<FreeLookRig>()?.Pitch ?? 0f);
    }

    /// <summary>
    /// The rig's rotation, its tilt held within the picture's half height less the margin, unless the player
    /// looked further up or down than that on purpose.
    /// </summary>
    private Quaternion Level(Quaternion rotation, float chosenPitch)
    {
        _camera ??= GetComponent<Camera>();
        var limit = (_camera?.FieldOfView ?? 60f) * 0.5f - HorizonMargin;
        var down = MathF.Max(limit, chosenPitch);
        var up = MathF.Max(limit, -chosenPitch);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var tilt = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        if (tilt <= down && tilt >= -up) return rotation;
        return MathUtil.FromEuler(Math.Clamp(tilt, -up, down), MathUtil.HeadingOf(forward), 0);
    }

    /// <summary>The farthest point out along the line from the rider to the rig that is clear of scenery.</summary>
    private Vector3 Clear(Vector3 wanted)
    {
        _blockers ??= ViewBlockers.Find(Scene);
        if (_blockers == null || Rider == null) return wanted;
        var focus = Focus(Rider);
        var line = wanted - focus;
        var free = _blockers.FirstBlocked(focus, wanted, Margin);
        // In at once, out gently, so the view does not pump as it brushes a crown.
        _reach = free < _reach ? free : MathF.Min(free, _reach + EaseOut * Time.UnscaledDeltaTime);
        return _reach >= 1f ? wanted : focus + line * _reach;
    }

    private static Vector3 Focus(RiderController rider) =>
        rider.IsMounted && rider.Horse != null
            ? rider.Horse.Owner.Position + new Vector3(0, RiderController.SeatHeight + FreeLookRig.MountedFocusHeight, 0)
            : rider.Owner.Position + new Vector3(0, FreeLookRig.FootFocusHeight, 0);
}
