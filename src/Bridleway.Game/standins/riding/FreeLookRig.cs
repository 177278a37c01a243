using System.Numerics;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// The free-look camera rig: orbits behind the rider, looked around with the camera-look area. It moves its own
/// object (the one carrying the camera). Mounted it sits further back and higher, and at speed it swings back
/// behind the horse once the player stops looking around. It never dips under the ground or behind a wall
/// between it and the rider. <see cref="ForceCamera"/> puts it somewhere at once; while the game keeps forcing
/// it (a follow of its own) the rig stands aside, and afterwards it orbits on from where it was put.
/// </summary>
public sealed class FreeLookRig : Component, ICameraRig
{
    public const float YawSpeed = 160f;
    public const float PitchSpeed = 90f;
    public const float MinPitch = -10f;
    public const float MaxPitch = 60f;
    public const float FootDistance = 4.5f;
    public const float MountedDistance = 7f;

    /// <summary>Far enough back to see the whole cart and its loads behind a harnessed horse.</summary>
    public const float CartDistance = 11f;
    public const float FootFocusHeight = 1.5f;

    /// <summary>Above the saddle: roughly the mounted rider's eyes.</summary>
    public const float MountedFocusHeight = 0.9f;

    /// <summary>Speed (m/s) above which the rig swings back behind the horse.</summary>
    public const float RecentreSpeed = 3f;

    /// <summary>Seconds after the last look input before recentring starts.</summary>
    public const float RecentreDelay = 1f;

    public const float GroundClearance = 0.4f;

    private Vector3 _focus;
    private bool _hasFocus;
    private float _sinceLook = 10f;
    private double _forcedAt = double.NegativeInfinity;
    private float _distance = FootDistance;

    /// <summary>What the rig orbits: the rider (mounted, the horse under him decides the recentring).</summary>
    public RiderController? Rider { get; set; }

    /// <summary>Orbited when there is no rider.</summary>
    public GameObject? Target { get; set; }

    /// <summary>"Mobile JoyStick Area (CM)".</summary>
    public OnScreenJoystick? LookJoystick { get; set; }

    /// <summary>Heading of the view in degrees (0 along +Z).</summary>
    public float Yaw { get; set; }

    /// <summary>Downward tilt of the view in degrees.</summary>
    public float Pitch { get; set; } = 14f;

    public bool IsForced => Time.GameTime - _forcedAt <= GameClock.FixedStep * 1.5;

    public void ForceCamera(Vector3 position, Quaternion rotation)
    {
        Owner.Position = position;
        Owner.Rotation = rotation;
        _forcedAt = Time.GameTime;
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        Yaw = MathUtil.HeadingOf(f);
        Pitch = Math.Clamp(MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) * MathUtil.Rad2Deg, MinPitch, MaxPitch);
    }

    /// <summary>Puts the camera behind the rider now (level start, after a teleport).</summary>
    public void Snap()
    {
        var subject = Subject();
        if (subject == null) return;
        Yaw = Rider is { IsMounted: true, Horse: not null } ? Rider.Horse.Heading : subject.Heading;
        _hasFocus = false;
        Place(0f);
    }

    protected override void OnSceneStart()
    {
        Rider ??= Target == null ? Scene.FindFirstIncludingInactive<RiderController>() : null;
        LookJoystick ??= RiderController.FindJoystick(Scene, OnScreenJoystick.CameraLookArea);
        Snap();
    }

    protected override void OnLateFrame()
    {
        if (IsForced) return;
        Place(Time.DeltaTime);
    }

    private GameObject? Subject() => Rider?.Owner ?? Target;

    // The ground is static scenery: while the camera holds still and no body came or went, the last probe stands.
    private Vector3 _probedAt = new(float.NaN);
    private int _probedBodies = -1;
    private float _probedGround;

    private float GroundUnder(Vector3 cam)
    {
        var bodies = Scene.Physics.BodyCount;
        if (cam == _probedAt && bodies == _probedBodies) return _probedGround;
        _probedGround = RidingQueries.GroundHeight(Scene, cam, 50f);
        _probedAt = cam;
        _probedBodies = bodies;
        return _probedGround;
    }

    private void Place(float dt)
    {
        var subject = Subject();
        if (subject == null) return;
        var mounted = Rider is { IsMounted: true };
        var look = LookJoystick is { IsPressed: true } j ? j.Axis : Vector2.Zero;
        if (look != Vector2.Zero)
        {
            Yaw += look.X * YawSpeed * dt;
            Pitch = Math.Clamp(Pitch - look.Y * PitchSpeed * dt, MinPitch, MaxPitch);
            _sinceLook = 0;
        }
        else
        {
            _sinceLook += dt;
        }
        var horse = mounted ? Rider!.Horse : null;
        if (horse != null && MathF.Abs(horse.GroundSpeed) > RecentreSpeed && _sinceLook > RecentreDelay)
        {
            Yaw = MathUtil.LerpAngle(Yaw, horse.Heading, 2.5f * dt);
        }
        Yaw = (Yaw % 360f + 360f) % 360f;

        var want = subject.Position + new Vector3(0, mounted ? MountedFocusHeight : FootFocusHeight, 0);
        _focus = _hasFocus && dt > 0 ? Vector3.Lerp(_focus, want, MathUtil.Clamp01(14f * dt)) : want;
        _hasFocus = true;
        var cart = horse?.Cart?.Owner;
        var wantDistance = (!mounted ? FootDistance : cart != null ? CartDistance : MountedDistance) * Settings.SettingsService.Of(Host).Values.CameraDistance;
        _distance = dt > 0 ? MathUtil.Lerp(_distance, wantDistance, 3f * dt) : wantDistance;

        var rot = MathUtil.FromEuler(Pitch, Yaw, 0);
        var back = Vector3.Transform(-Vector3.UnitZ, rot);
        var cam = _focus + back * _distance;
        // Pull in in front of anything solid between the rider and the camera; unseen volumes (a hurdle's
        // clearance detector) would only make it jump about.
        // The rider sits on the horse, so a mounted cast leaves out the horse's tree and the cart behind it.
        var ignore = horse?.Owner ?? subject;
        var t = RidingQueries.SegmentCast(Scene, _focus, cam, ignore, cart ?? subject, out _, seenOnly: true);
        if (t >= 0) cam = Vector3.Lerp(_focus, cam, MathF.Max(0.1f, t - 0.3f / MathF.Max(_distance, 0.5f)));
        var ground = GroundUnder(cam);
        if (cam.Y < ground + GroundClearance) cam.Y = ground + GroundClearance;
        Owner.Position = cam;
        Owner.LookAt(_focus);
    }
}
