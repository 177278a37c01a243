using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Input;
using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// A horse driven by the movement joystick: a speed set (walk, trot, canter, gallop), turning and jumping.
/// The stick's forward push asks for the current gait, its sideways push turns; the horse eases into speed,
/// follows the ground, slides along what it cannot pass and stands still while nobody rides it.
/// The animator gets the ground speed (m/s) and the states "jump" at take-off and "move" on landing.
/// </summary>
public sealed class HorseController : Component, IMainAnimal
{
    // Body as the movement sees it: hooves at the object's origin, back at about 1.75 m.
    public const float BodyRadius = 0.55f;
    public const float BodyHeight = 1.75f;

    /// <summary>The collision partner name the course props know the horse by.</summary>
    public const string BodyName = "Horse";

    // Tuned for play: quick to get going, quicker to stop, so fences can be ridden at with confidence.
    public const float Acceleration = 4.5f;
    public const float Braking = 9f;

    /// <summary>A harnessed horse eases off: a hard stop would slide the loads off the cart bed (their grip is ~8 m/s²).</summary>
    public const float CartBraking = 5f;

    /// <summary>Slowing with the stick let go: a gallop runs out in 2 s and 12 m, a trot in under a second.</summary>
    public const float EaseOff = 6f;
    public const float BackUpSpeed = 1.2f;

    /// <summary>Degrees a second squared: a turn builds up over a quarter second instead of snapping.</summary>
    public const float TurnAcceleration = 420f;

    // Snappier than real gravity so a jump reads clearly; a 1.6 m apex leaves 0.4 m over a 1.2 m rail.
    public const float JumpGravity = 22f;
    public const float HighJumpApex = 1.6f;
    public const float LowHopApex = 0.45f;

    /// <summary>Speed (m/s) a blocked step costs: a wall stops a gallop within five steps; crashing through a fence leaves a walk.</summary>
    public const float StumbleLoss = 2.5f;

    /// <summary>Below this speed (trot and walk) a jump is only a hop.</summary>
    public const float JumpMinSpeed = 5f;

    /// <summary>A jump pressed this long before the take-off spot waits for it.</summary>
    public const float JumpBuffer = 0.8f;

    /// <summary>How far beyond the take-off spot a fence is looked for when a jump is pressed.</summary>
    public const float TakeOffLookAhead = 4f;

    /// <summary>Gait speeds in m/s: walk, trot, canter, gallop (real ones; gallop at the low end to keep courses readable).</summary>
    public float[] SpeedSet { get; set; } = { 1.8f, 3.8f, 6.5f, 12f };

    private int _speedIndex;
    private float _speed;
    private float _airSpeed;
    private float _vy;
    private float _heading;
    private float _turnRate;
    private Quaternion _setRotation;
    private float _jumpRequest;
    private Animator? _animator;

    public int CurrentSpeedIndex
    {
        get => _speedIndex;
        set => _speedIndex = Math.Clamp(value, 0, SpeedSet.Length - 1);
    }

    /// <summary>The movement joystick that steers the horse while it is ridden (the rider's unless set).</summary>
    public OnScreenJoystick? Joystick { get; set; }

    /// <summary>The solid collider the horse moves and touches with: one named "Horse" on it or under it.</summary>
    public Collider? Body { get; private set; }

    /// <summary>The rider in the saddle, or null.</summary>
    public RiderController? Rider { get; internal set; }

    public bool IsRidden => Rider != null;

    /// <summary>The cart hitched to this horse, or null.</summary>
    public CartHitch? Cart { get; internal set; }

    /// <summary>Signed speed along the heading, m/s.</summary>
    public float GroundSpeed => IsGrounded ? _speed : _airSpeed;

    public bool IsGrounded { get; private set; } = true;

    /// <summary>Heading in degrees (0 along +Z, clockwise from above).</summary>
    public float Heading => _heading;

    /// <summary>Velocity of the last physics step, m/s.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Raised when the body's collision with a solid collider begins (a rail, a fence, a tree).</summary>
    public event Action<Collider>? Bumped;

    public void SpeedUp() => CurrentSpeedIndex = _speedIndex + 1;

    public void SpeedDown() => CurrentSpeedIndex = _speedIndex - 1;

    /// <summary>Asks for a jump: at once, or at the take-off spot of a fence just ahead.</summary>
    public void Jump()
    {
        if (IsGrounded) _jumpRequest = JumpBuffer;
    }

    /// <summary>Flight time of a jump with this apex.</summary>
    public static float FlightTime(float apex) => 2f * MathF.Sqrt(2f * apex / JumpGravity);

    /// <summary>Distance from the body's centre to a fence at which a jump at this speed is best started.</summary>
    public static float IdealTakeOff(float speed) => speed * FlightTime(HighJumpApex) * 0.5f;

    /// <summary>Puts the horse somewhere at once, standing, facing a heading.</summary>
    public void Place(Vector3 feet, float heading)
    {
        Owner.Position = feet;
        _heading = heading;
        Owner.Rotation = MathUtil.FromHeading(heading);
        _speed = _airSpeed = _vy = _turnRate = 0;
        IsGrounded = true;
        _jumpRequest = 0;
    }

    protected override void OnSceneStart()
    {
        _heading = Owner.Heading;
        _animator = GetComponent<Animator>();
        Body = FindBody();
    }

    private Collider? FindBody()
    {
        var named = Owner.Name == BodyName ? Owner : Owner.FindDescendant(BodyName);
        var list = new List<Collider>();
        (named ?? Owner).GetComponentsInChildren(list);
        foreach (var c in list)
        {
            if (!c.IsTrigger) return c;
        }
        return null;
    }

    protected override void OnCollisionBegan(Collision collision) => Bumped?.Invoke(collision.Collider);

    // What the horse moves against: not a loose, simulated body (a knocked rail, a dropped crate), which its
    // body shoves aside instead of stopping at.
    private static readonly Func<Collider, bool> Solid = c => c.AttachedBody is not { IsKinematic: false };

    protected override void OnFrame()
    {
        if (!IsRidden) return;
        var input = Host.Input;
        // A modal panel (an ad, a help panel) takes the keys, and a paused level's panels take (A).
        if (Host.Ui.ModalRoot != null || Time.TimeScale == 0) return;
        if (Settings.Controls.Pressed(Host, Settings.ControlActions.Jump)) Jump();
    }

    protected override void OnPhysicsStep()
    {
        const float dt = GameClock.FixedStep;
        // Turned by someone else (a level start, a script): take the new heading.
        if (Owner.Rotation != _setRotation) _heading = Owner.Heading;
        var joystick = Joystick ?? Rider?.Joystick;
        var stick = IsRidden && joystick is { IsPressed: true } ? joystick.Axis : Vector2.Zero;
        if (IsGrounded) Drive(stick, dt);
        else _heading += stick.X * TurnRate(_airSpeed) * 0.25f * dt;
        _heading = (_heading % 360f + 360f) % 360f;
        Owner.Rotation = MathUtil.FromHeading(_heading);
        _setRotation = Owner.Rotation;
        var forward = Owner.Forward;
        if (IsGrounded) TryTakeOff(forward, dt);

        var pos = Owner.Position;
        var along = IsGrounded ? _speed : _airSpeed;
        var delta = forward * (along * dt);
        var next = RidingQueries.MoveCapsule(Scene, pos, delta, BodyRadius, BodyHeight, Body, Solid);
        // Blocked on the ground, the horse loses speed quickly but not all at once: against a wall it stops
        // within a few steps, while rails it knocks fall out of its way and it stumbles through at a lower pace
        // instead of standing dead against the fence. In the air it keeps its momentum: a clearance marker
        // touched over a fence must not stop a jump.
        var moved = Vector3.Dot(next - pos, forward) / dt;
        if (IsGrounded && MathF.Abs(moved) < MathF.Abs(along))
            _speed = _speed >= 0 ? MathF.Max(moved, _speed - StumbleLoss) : MathF.Min(moved, _speed + StumbleLoss);

        var ground = RidingQueries.GroundHeight(Scene, new Vector3(next.X, pos.Y, next.Z));
        if (IsGrounded)
        {
            if (ground < pos.Y - 0.5f)
            {
                IsGrounded = false;
                _airSpeed = _speed;
                _vy = 0;
                next.Y = pos.Y;
            }
            else
            {
                next.Y = ground;
            }
        }
        else
        {
            _vy -= JumpGravity * dt;
            next.Y = pos.Y + _vy * dt;
            if (next.Y <= ground && _vy <= 0)
            {
                next.Y = ground;
                IsGrounded = true;
                _speed = _airSpeed;
                _animator?.Play("move");
            }
        }
        Velocity = (next - pos) / dt;
        Owner.Position = next;
        if (_animator != null)
        {
            _animator.Speed = MathF.Abs(GroundSpeed);
            _animator.SetBool("grounded", IsGrounded);
            _animator.SetInteger("gait", _speedIndex);
        }
    }

    /// <summary>Turn rate in degrees a second: tight at a walk, wide at a gallop.</summary>
    public static float TurnRate(float speed) => 130f / (1f + MathF.Abs(speed) / 6f);

    private void Drive(Vector2 stick, float dt)
    {
        float target;
        if (stick.Y > 0.15f) target = SpeedSet[_speedIndex] * MathF.Min(1f, stick.Y / 0.8f);
        else if (stick.Y < -0.5f) target = -BackUpSpeed;
        else target = 0;
        var speeding = MathF.Abs(target) > MathF.Abs(_speed) && (target >= 0) == (_speed >= 0);
        // Let go, the horse runs on and slows by itself; held back a little (a lower pace asked) or reined back
        // (the stick pulled back), it comes down to that pace promptly.
        var reined = stick.Y > 0.15f || stick.Y < -0.5f;
        var rate = (speeding ? Acceleration : Cart != null ? CartBraking : reined ? Braking : EaseOff) * dt;
        _speed = _speed < target ? MathF.Min(_speed + rate, target) : MathF.Max(_speed - rate, target);
        var turn = stick.X * TurnRate(_speed);
        if (Cart != null) turn = Cart.LimitTurn(turn, _speed);
        var step = TurnAcceleration * dt;
        _turnRate = Math.Clamp(turn, _turnRate - step, _turnRate + step);
        // The shafts stop a turn against them at once, whatever the turn had built up.
        if (Cart != null) _turnRate = Cart.LimitTurn(_turnRate, _speed);
        _heading += _turnRate * dt;
    }

    private void TryTakeOff(Vector3 forward, float dt)
    {
        if (_jumpRequest <= 0) return;
        _jumpRequest -= dt;
        var high = _speed >= JumpMinSpeed;
        if (high && _jumpRequest > 0)
        {
            var ideal = IdealTakeOff(_speed);
            var ahead = FenceAhead(forward, ideal + TakeOffLookAhead);
            if (ahead > ideal) return;
        }
        _jumpRequest = 0;
        var apex = high ? HighJumpApex : LowHopApex;
        _vy = MathF.Sqrt(2f * JumpGravity * apex);
        _airSpeed = _speed;
        IsGrounded = false;
        _animator?.Play("jump");
    }

    // Leg, chest and just under a 1.2 m rail's top.
    private static readonly float[] FenceProbeHeights = { 0.5f, 0.9f, 1.15f };

    /// <summary>Distance from the body's centre to the nearest solid thing ahead at leg height, or -1.</summary>
    private float FenceAhead(Vector3 forward, float range)
    {
        var best = -1f;
        foreach (var h in FenceProbeHeights)
        {
            var from = Owner.Position + new Vector3(0, h, 0);
            var t = RidingQueries.SegmentCast(Scene, from, from + forward * range, Owner, Cart?.Owner, out var hit);
            if (t < 0 || hit == null) continue;
            var d = t * range;
            if (best < 0 || d < best) best = d;
        }
        return best;
    }
}
