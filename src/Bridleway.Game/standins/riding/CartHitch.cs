using System.Numerics;
using Bridleway.Engine.Physics;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// A two-wheeled cart in shafts: the horse stands between the shafts, which run along its flanks to the harness
/// at its withers. The cart is one rigid piece from the harness to the axle; its wheels only roll, so the axle
/// follows the harness along the horse's path, cutting a little inside a turn, and the cart's heading stays
/// within a few degrees of the horse's (the shafts let the horse turn only that far against them). The cart
/// pitches about the axle so the shafts meet the harness over a rise or a dip. Its wheels turn with the distance rolled.
/// Loads on the bed ride in the bed's frame with static and sliding friction against the forces of the cart's
/// own motion: they stay put through ordinary driving, slide in a hard turn at speed or a sudden stop, are
/// stopped by the boards round the bed, and go over a board when thrown against it or pressed against it through
/// a whole hard turn; then they become free bodies for the physics. While a load is close to slipping the cart
/// is <see cref="Straining"/>: the game creaks, shakes the loads and warns the driver.
/// A load takes part once it has a rigid body; until then it is simply part of the cart.
/// </summary>
public sealed class CartHitch : Component
{
    public const float WheelRadius = 0.6f;

    /// <summary>Grip of a sack or crate on boards: holds through a canter turn, lets go in a hard gallop turn.</summary>
    public const float StaticFriction = 0.85f;

    public const float SlidingFriction = 0.55f;

    /// <summary>A hitch further than this beyond the shafts means the horse was moved, not pulled.</summary>
    public const float TeleportDistance = 2f;

    /// <summary>
    /// Largest angle between horse and shafts, degrees: as far as the shafts let the hindquarters go before they
    /// press on the flanks. Enough for a gallop turn hard enough to throw the loads, not enough to whip the bed
    /// sideways; it gives the cart a turning circle of about 15 m at every pace.
    /// </summary>
    public const float MaxBend = 13f;

    /// <summary>Share of the grip a load may use before the cart counts as straining.</summary>
    public const float StrainWarning = 0.7f;

    /// <summary>How far in from the bed's edge a load's centre stops against the side, tail and front boards.</summary>
    public const float BoardInset = 0.3f;

    /// <summary>A load hitting a board faster than this (m/s) goes over it: a collision, a stop dead.</summary>
    public const float ThrowSpeed = 2.5f;

    /// <summary>Seconds a load pressed hard against a board takes to ride up and over it: longer than a steering tap.</summary>
    public const float TipTime = 0.6f;

    /// <summary>Seconds over which a load feels a change in the bed's acceleration.</summary>
    public const float FeltTime = 0.3f;

    /// <summary>Steepest the cart pitches on its axle, degrees.</summary>
    public const float MaxPitch = 14f;

    private readonly List<CartLoad> _loads = new();
    private Vector3 _prevA;
    private Vector3 _prevB;
    private Quaternion _prevRotA = Quaternion.Identity;
    private Quaternion _prevRotB = Quaternion.Identity;
    private float _prevHeadingA;
    private int _history;
    private float _heading;
    private float _wheelTurn;
    private float _strain;
    private float _shakeClock;
    private HorseController? _horse;

    /// <summary>The horse the cart is hitched to.</summary>
    public HorseController? Horse
    {
        get => _horse;
        set
        {
            if (_horse != null && _horse.Cart == this) _horse.Cart = null;
            _horse = value;
            if (value != null) value.Cart = this;
        }
    }

    /// <summary>Where the shafts hang from the harness, in the horse's space: at its withers, over the shoulders.</summary>
    public Vector3 HitchOffset { get; set; } = new(0, 1.1f, 0.3f);

    /// <summary>From the harness back to the axle: with the default harness the axle runs 3.15 m behind the horse's centre.</summary>
    public float ShaftLength { get; set; } = 3.45f;

    /// <summary>Half extents of the bed's top, sideways and lengthwise, in the cart's space.</summary>
    public float BedHalfWidth { get; set; } = 0.75f;

    public float BedHalfLength { get; set; } = 0.9f;

    /// <summary>The bed's centre lengthwise from the axle (the cart's origin).</summary>
    public float BedCentreZ { get; set; }

    public GameObject[] Wheels { get; set; } = Array.Empty<GameObject>();

    /// <summary>The loads that can be carried (children of the cart while on it).</summary>
    public GameObject[] Loads { get; set; } = Array.Empty<GameObject>();

    /// <summary>Speed of the axle in the last step, m/s.</summary>
    public float Speed { get; private set; }

    /// <summary>
    /// How hard the cart's motion pulls at its loads, as a share of their grip (the largest over the loads on
    /// the bed, 1 or more while one slides).
    /// </summary>
    public float Strain => _strain;

    /// <summary>A load is close to slipping, or slipping: the moment to ease off.</summary>
    public bool Straining => _strain >= StrainWarning;

    /// <summary>Raised on the step the cart starts straining.</summary>
    public event Action? StrainBegan;

    /// <summary>Raised when a load leaves the bed over its edge.</summary>
    public event Action<GameObject>? LoadFell;

    /// <summary>Loads still on the bed.</summary>
    public int LoadsOnBed
    {
        get
        {
            var n = 0;
            foreach (var l in Loads)
            {
                if (l != null && !l.IsDestroyed && l.Parent != null && RidingQueries.IsUnder(l, Owner)) n++;
            }
            return n;
        }
    }

    public bool IsOnBed(GameObject load) => RidingQueries.IsUnder(load, Owner);

    /// <summary>Angle of the cart against its horse, degrees (negative while the horse turns right of it).</summary>
    public float Bend => _horse == null ? 0 : MathUtil.DeltaAngle(_horse.Heading, _heading);

    /// <summary>
    /// The horse's turn rate (degrees a second, signed) as the shafts allow it: once the horse has turned as far
    /// against the shafts as they let it, it can only come round as fast as the cart rolls round behind it.
    /// </summary>
    public float LimitTurn(float turnRate, float speed)
    {
        if (_horse == null || turnRate == 0) return turnRate;
        const float limit = MaxBend;
        var folding = -Bend * MathF.Sign(turnRate);
        var near = MathUtil.Clamp01((folding - (limit - 4f)) / 4f);
        if (near <= 0) return turnRate;
        var follow = MathF.Abs(speed) * MathF.Sin(limit * MathUtil.Deg2Rad) / ShaftLength * MathUtil.Rad2Deg;
        var allowed = MathUtil.Lerp(MathF.Abs(turnRate), MathF.Min(MathF.Abs(turnRate), follow), near);
        return MathF.Sign(turnRate) * allowed;
    }

    protected override void OnSceneStart()
    {
        _heading = Owner.Heading;
        if (_horse != null) _horse.Cart = this;
    }

    /// <summary>Puts the cart straight behind its horse at once (after the horse was placed).</summary>
    public void Align()
    {
        if (_horse == null) return;
        var h = _horse.Owner;
        var hitch = h.TransformPoint(HitchOffset);
        var axle = hitch - h.Forward * ShaftLength;
        axle.Y = RidingQueries.GroundHeight(Scene, axle + new Vector3(0, 1f, 0), 1.5f);
        _heading = _horse.Heading;
        Owner.Position = axle;
        Owner.Rotation = Attitude(h.Position.Y, axle.Y);
        _history = 0;
        _strain = 0;
    }

    protected override void OnPhysicsStep()
    {
        const float dt = GameClock.FixedStep;
        var before = Owner.Position;
        if (_horse != null && !Follow())
        {
            // The horse was put somewhere else (a level start): the cart goes with it, loads and all.
            Align();
            before = Owner.Position;
        }
        var after = Owner.Position;
        var forward = Owner.Forward;
        var rolled = Vector3.Dot(after - before, forward);
        Speed = rolled / dt;
        _wheelTurn += rolled / WheelRadius;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelTurn);
        foreach (var w in Wheels) w.LocalRotation = spin;
        var body = GetComponent<RigidBody>();
        if (body != null && body.IsKinematic) body.Velocity = (after - before) / dt;
        var wasStraining = Straining;
        _strain = 0;
        _shakeClock += dt;
        CarryLoads(dt);
        if (Straining && !wasStraining) StrainBegan?.Invoke();
        _prevB = _prevA;
        _prevRotB = _prevRotA;
        _prevA = after;
        _prevRotA = Owner.Rotation;
        _prevHeadingA = _heading;
        _history = Math.Min(_history + 1, 2);
    }

    /// <summary>Draws the axle after the harness; false when the harness is too far away to be a pull.</summary>
    private bool Follow()
    {
        var h = _horse!.Owner;
        var hitch = h.TransformPoint(HitchOffset);
        var axle = Owner.Position;
        var pull = new Vector3(hitch.X - axle.X, 0, hitch.Z - axle.Z);
        if (pull.Length() > ShaftLength + TeleportDistance) return false;
        if (pull.LengthSquared() > 1e-8f)
        {
            // The wheels only roll: the axle moves along the cart, towards the harness, and keeps the shafts' length.
            var heading = MathUtil.HeadingOf(pull);
            var bend = Math.Clamp(MathUtil.DeltaAngle(_horse.Heading, heading), -MaxBend, MaxBend);
            _heading = _horse.Heading + bend;
            var dir = Vector3.Transform(Vector3.UnitZ, MathUtil.FromHeading(_heading));
            axle = new Vector3(hitch.X, axle.Y, hitch.Z) - dir * ShaftLength;
        }
        axle.Y = RidingQueries.GroundHeight(Scene, axle + new Vector3(0, 0.6f, 0));
        Owner.Position = axle;
        Owner.Rotation = Attitude(h.Position.Y, axle.Y);
        return true;
    }

    /// <summary>The cart's heading, pitched on its axle so the shafts rise or fall to the harness.</summary>
    private Quaternion Attitude(float horseFeetY, float axleY)
    {
        var pitch = MathF.Atan2(horseFeetY - axleY, ShaftLength);
        var max = MaxPitch * MathUtil.Deg2Rad;
        pitch = Math.Clamp(pitch, -max, max);
        return MathUtil.FromHeading(_heading) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
    }

    private void CarryLoads(float dt)
    {
        foreach (var load in Loads)
        {
            if (load == null || load.IsDestroyed || !IsOnBed(load)) continue;
            var body = load.GetComponent<RigidBody>();
            if (body == null) continue;
            var state = StateOf(load);
            if (!body.IsKinematic)
            {
                // Newly made a body: the bed carries it from here.
                body.IsKinematic = true;
                state.Local = Owner.InverseTransformPoint(load.Position);
                state.Slide = Vector2.Zero;
            }
            if (_history < 2) continue;
            Step(load, body, state, dt);
        }
    }

    private void Step(GameObject load, RigidBody body, CartLoad s, float dt)
    {
        var local = s.Local;
        // World acceleration of the bed point under the load, from the cart's last three placements.
        var now = Owner.TransformPoint(local);
        var a1 = _prevA + Vector3.Transform(local, _prevRotA);
        var a2 = _prevB + Vector3.Transform(local, _prevRotB);
        var accel = (now - 2 * a1 + a2) / (dt * dt);
        var inv = Quaternion.Inverse(Owner.Rotation);
        // Gravity's pull along a pitched bed counts as well as the bed's own acceleration.
        var inertial = Vector3.Transform(-accel - new Vector3(0, 9.81f, 0), inv);
        // Felt through the wheels, the springs and the load's own give, not step by step: a tap on the reins
        // turns the bed in a jolt of a frame or two, which no crate feels as a shove of many g.
        s.Felt += (new Vector2(inertial.X, inertial.Z) - s.Felt) * MathF.Min(1f, dt / FeltTime);
        var push = s.Felt;
        // Coriolis push on a sliding load (turn rate about the vertical).
        var omega = MathUtil.DeltaAngle(_prevHeadingA, _heading) * MathUtil.Deg2Rad / dt;
        push += 2 * omega * new Vector2(s.Slide.Y, -s.Slide.X);
        var normal = MathF.Max(0, -inertial.Y);
        var grip = StaticFriction * normal;
        if (s.Slide == Vector2.Zero)
        {
            _strain = MathF.Max(_strain, grip > 0 ? push.Length() / grip : 1f);
            if (push.Length() > grip) s.Slide = push * dt * 0.5f;
        }
        else
        {
            _strain = MathF.Max(_strain, 1f);
            var dir = Vector2.Normalize(s.Slide);
            var next = s.Slide + (push - dir * (SlidingFriction * normal)) * dt;
            s.Slide = Vector2.Dot(next, s.Slide) <= 0 && push.Length() <= grip ? Vector2.Zero : next;
        }
        local.X += s.Slide.X * dt;
        local.Z += s.Slide.Y * dt;
        // The boards round the bed stop a sliding load. It goes over one when it hits it hard (a collision,
        // a stop dead) or is pressed against it, riding up, for as long as a hard turn lasts.
        var pressing = false;
        var over = 0;
        var stopX = BedHalfWidth - BoardInset;
        var stopZ = BedHalfLength - BoardInset;
        if (MathF.Abs(local.X) > stopX)
        {
            pressing |= MathF.Sign(push.X) == MathF.Sign(local.X) && MathF.Abs(push.X) > grip;
            if (MathF.Abs(s.Slide.X) > ThrowSpeed || s.Pressed > TipTime) over = 1;
            local.X = MathF.Sign(local.X) * stopX;
            s.Slide = new Vector2(0, s.Slide.Y);
        }
        if (MathF.Abs(local.Z - BedCentreZ) > stopZ)
        {
            var side = MathF.Sign(local.Z - BedCentreZ);
            pressing |= MathF.Sign(push.Y) == side && MathF.Abs(push.Y) > grip;
            if (MathF.Abs(s.Slide.Y) > ThrowSpeed || s.Pressed > TipTime) over = over == 0 ? 2 : over;
            local.Z = BedCentreZ + side * stopZ;
            s.Slide = new Vector2(s.Slide.X, 0);
        }
        s.Pressed = pressing ? s.Pressed + dt : MathF.Max(0, s.Pressed - dt);
        if (pressing) _strain = MathF.Max(_strain, 1f);
        s.Local = local;
        if (over != 0)
        {
            FallOff(load, body, s, (now - a1) / dt, over == 1);
            return;
        }
        load.LocalPosition = ToParent(load, local + Shake(s));
    }

    /// <summary>A load close to slipping rattles on the boards, a few millimetres, so the driver sees it.</summary>
    private Vector3 Shake(CartLoad s)
    {
        if (_strain < StrainWarning) return Vector3.Zero;
        var phase = _shakeClock * 47f + s.Seed;
        return new Vector3(MathF.Sin(phase) * 0.012f, MathF.Abs(MathF.Sin(phase * 1.7f)) * 0.015f, 0);
    }

    /// <summary>Cart-space point into the load's parent space (the load may sit under a bed object).</summary>
    private Vector3 ToParent(GameObject load, Vector3 cartLocal)
    {
        var world = Owner.TransformPoint(cartLocal);
        return load.Parent == null ? world : load.Parent.InverseTransformPoint(world);
    }

    private void FallOff(GameObject load, RigidBody body, CartLoad s, Vector3 bedVelocity, bool sideways)
    {
        // Over the board it went against, clear of the cart, with the way it was going.
        var local = s.Local;
        if (sideways) local.X = MathF.Sign(local.X) * (BedHalfWidth + 0.2f);
        else local.Z = BedCentreZ + MathF.Sign(local.Z - BedCentreZ) * (BedHalfLength + 0.2f);
        local.Y += 0.35f;
        var outward = Vector3.Transform(sideways ? new Vector3(MathF.Sign(local.X), 0, 0) : new Vector3(0, 0, MathF.Sign(local.Z - BedCentreZ)), Owner.Rotation);
        var slide = Vector3.Transform(new Vector3(s.Slide.X, 0, s.Slide.Y), Owner.Rotation);
        var velocity = bedVelocity + slide + outward * 1.5f;
        load.Position = Owner.TransformPoint(local);
        load.DetachFromParent();
        body.IsKinematic = false;
        body.Velocity = velocity;
        _loads.Remove(s);
        LoadFell?.Invoke(load);
    }

    private CartLoad StateOf(GameObject load)
    {
        foreach (var s in _loads)
        {
            if (s.Load == load) return s;
        }
        var fresh = new CartLoad(load) { Local = Owner.InverseTransformPoint(load.Position), Seed = Array.IndexOf(Loads, load) * 2.1f };
        _loads.Add(fresh);
        return fresh;
    }
}
