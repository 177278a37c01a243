using System.Numerics;
using Bridleway.Engine.Physics;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// A two-wheeled cart on a hitch behind its horse: a kinematic trailer whose axle is pulled along the shafts
/// towards the hitch point, so it swings in behind the horse through a turn instead of turning rigidly with it.
/// Its wheels turn with the distance rolled.
/// Loads on the bed ride in the bed's frame with static and sliding friction against the forces of the cart's
/// own motion: they stay put at a walk, slide in hard turns or braking at speed, and fall off over the edge,
/// where they become free bodies for the physics.
/// A load takes part once it has a rigid body; until then it is simply part of the cart.
/// </summary>
public sealed class CartHitch : Component
{
    public const float WheelRadius = 0.6f;

    /// <summary>Grip of a sack or crate on boards: holds through a canter turn, lets go in a gallop turn.</summary>
    public const float StaticFriction = 0.85f;

    public const float SlidingFriction = 0.55f;

    /// <summary>A hitch further than this beyond the shafts means the horse was moved, not pulled.</summary>
    public const float TeleportDistance = 2f;

    /// <summary>Largest angle between cart and horse the shafts allow, degrees.</summary>
    public const float MaxBend = 65f;

    private readonly List<CartLoad> _loads = new();
    private Vector3 _prevA;
    private Vector3 _prevB;
    private float _prevHeadingA;
    private float _prevHeadingB;
    private int _history;
    private float _heading;
    private float _wheelTurn;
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

    /// <summary>Where the cart turns about, in the horse's space: at the hindquarters, where the shafts' traces pull.</summary>
    public Vector3 HitchOffset { get; set; } = new(0, 0.9f, -0.9f);

    /// <summary>From the hitch to the axle: with the default hitch the axle runs 3.15 m behind the horse's centre.</summary>
    public float ShaftLength { get; set; } = 2.25f;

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
    /// The horse's turn rate (degrees a second, signed) as the shafts allow it: once the cart is folded to the
    /// limit, the horse can only come round as fast as the cart rolls round behind it.
    /// </summary>
    public float LimitTurn(float turnRate, float speed)
    {
        if (_horse == null || turnRate == 0) return turnRate;
        var folding = -Bend * MathF.Sign(turnRate);
        var near = MathUtil.Clamp01((folding - (MaxBend - 20f)) / 18f);
        if (near <= 0) return turnRate;
        var reach = ShaftLength + MathF.Abs(HitchOffset.Z);
        var follow = MathF.Abs(speed) * MathF.Sin(MaxBend * MathUtil.Deg2Rad) / reach * MathUtil.Rad2Deg;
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
        Owner.Rotation = MathUtil.FromHeading(_heading);
        _history = 0;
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
        CarryLoads(dt);
        _prevB = _prevA;
        _prevHeadingB = _prevHeadingA;
        _prevA = after;
        _prevHeadingA = _heading;
        _history = Math.Min(_history + 1, 2);
    }

    /// <summary>Draws the axle after the hitch; false when the hitch is too far away to be a pull.</summary>
    private bool Follow()
    {
        var h = _horse!.Owner;
        var hitch = h.TransformPoint(HitchOffset);
        var axle = Owner.Position;
        var pull = new Vector3(hitch.X - axle.X, 0, hitch.Z - axle.Z);
        if (pull.Length() > ShaftLength + TeleportDistance) return false;
        if (pull.LengthSquared() > 1e-8f)
        {
            var heading = MathUtil.HeadingOf(pull);
            // The shafts stop the cart from folding round beside the horse.
            var bend = Math.Clamp(MathUtil.DeltaAngle(_horse.Heading, heading), -MaxBend, MaxBend);
            _heading = _horse.Heading + bend;
            var dir = Vector3.Transform(Vector3.UnitZ, MathUtil.FromHeading(_heading));
            axle = new Vector3(hitch.X, axle.Y, hitch.Z) - dir * ShaftLength;
        }
        axle.Y = RidingQueries.GroundHeight(Scene, axle + new Vector3(0, 0.6f, 0));
        Owner.Position = axle;
        Owner.Rotation = MathUtil.FromHeading(_heading);
        return true;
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
        var a1 = Place(_prevA, _prevHeadingA, local);
        var a2 = Place(_prevB, _prevHeadingB, local);
        var accel = (now - 2 * a1 + a2) / (dt * dt);
        var inv = Quaternion.Inverse(Owner.Rotation);
        var inertial = Vector3.Transform(-accel, inv);
        var push = new Vector2(inertial.X, inertial.Z);
        // Coriolis push on a sliding load (turn rate about the vertical).
        var omega = MathUtil.DeltaAngle(_prevHeadingA, _heading) * MathUtil.Deg2Rad / dt;
        push += 2 * omega * new Vector2(s.Slide.Y, -s.Slide.X);
        var normal = MathF.Max(0, 9.81f + accel.Y);
        if (s.Slide == Vector2.Zero)
        {
            if (push.Length() > StaticFriction * normal) s.Slide = push * dt * 0.5f;
        }
        else
        {
            var dir = Vector2.Normalize(s.Slide);
            var next = s.Slide + (push - dir * (SlidingFriction * normal)) * dt;
            s.Slide = Vector2.Dot(next, s.Slide) <= 0 && push.Length() <= StaticFriction * normal ? Vector2.Zero : next;
        }
        local.X += s.Slide.X * dt;
        local.Z += s.Slide.Y * dt;
        s.Local = local;
        if (MathF.Abs(local.X) > BedHalfWidth || MathF.Abs(local.Z - BedCentreZ) > BedHalfLength)
        {
            FallOff(load, body, s, (now - a1) / dt);
            return;
        }
        load.LocalPosition = ToParent(load, local);
    }

    private static Vector3 Place(Vector3 origin, float heading, Vector3 local) =>
        origin + Vector3.Transform(local, MathUtil.FromHeading(heading));

    /// <summary>Cart-space point into the load's parent space (the load may sit under a bed object).</summary>
    private Vector3 ToParent(GameObject load, Vector3 cartLocal)
    {
        var world = Owner.TransformPoint(cartLocal);
        return load.Parent == null ? world : load.Parent.InverseTransformPoint(world);
    }

    private void FallOff(GameObject load, RigidBody body, CartLoad s, Vector3 bedVelocity)
    {
        var slide = Vector3.Transform(new Vector3(s.Slide.X, 0, s.Slide.Y), Owner.Rotation);
        var velocity = bedVelocity + slide;
        load.Position = Owner.TransformPoint(s.Local);
        load.DetachFromParent();
        body.IsKinematic = false;
        body.Velocity = velocity;
        _loads.Remove(s);
    }

    private CartLoad StateOf(GameObject load)
    {
        foreach (var s in _loads)
        {
            if (s.Load == load) return s;
        }
        var fresh = new CartLoad(load) { Local = Owner.InverseTransformPoint(load.Position) };
        _loads.Add(fresh);
        return fresh;
    }
}
