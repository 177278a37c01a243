using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Input;
using Bridleway.Engine.Physics;
using Bridleway.Game.Platform;

namespace Bridleway.Game.Riding;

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
    public const float StepHeight = 0.35f;

    // Tuned for play: quick to get going, quicker to stop, so fences can be ridden at with confidence.
    public const float Acceleration = 4.5f;
    public const float Braking = 9f;
    public const float BackUpSpeed = 1.2f;

    // Snappier than real gravity so a jump reads clearly; a 1.6 m apex leaves 0.4 m over a 1.2 m rail.
    public const float JumpGravity = 22f;
    public const float HighJumpApex = 1.6f;
    public const float LowHopApex = 0.45f;

    /// <summary>Below this speed (trot and walk) a jump is only a hop.</summary>
    public const float JumpMinSpeed = 5f;

    /// <summary>A jump pressed this long before the take-off spot waits for it.</summary>
    public const float JumpBuffer = 0.8f;

    /// <summary>How far beyond the take-off spot a fence is looked for when a jump is pressed.</summary>
    public const float TakeOffLookAhead = 2.5f;

    /// <summary>Gait speeds in m/s: walk, trot, canter, gallop (real ones; gallop at the low end to keep courses readable).</summary>
    public float[] SpeedSet { get; set; } = { 1.8f, 3.8f, 6.5f, 12f };

    private readonly List<Collider> _hits = new();
    private readonly List<Collider> _touching = new();
    private int _speedIndex;
    private float _speed;
    private float _airSpeed;
    private float _vy;
    private float _heading;
    private float _jumpRequest;
    private Animator? _animator;

    public int CurrentSpeedIndex
    {
        get => _speedIndex;
        set => _speedIndex = Math.Clamp(value, 0, SpeedSet.Length - 1);
    }

    /// <summary>The movement joystick that steers the horse while it is ridden.</summary>
    public OnScreenJoystick? Joystick { get; set; }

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

    /// <summary>Raised once when the body starts touching a solid collider (a rail, a fence, a tree).</summary>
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
        _speed = _airSpeed = _vy = 0;
        IsGrounded = true;
        _jumpRequest = 0;
    }

    protected override void OnSceneStart()
    {
        _heading = Owner.Heading;
        _animator = GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        if (!IsRidden) return;
        var input = Host.Input;
        if (input.WasPressed(Key.Space) || input.WasPressed(PadButton.South)) Jump();
    }

    protected override void OnPhysicsStep()
    {
        const float dt = GameClock.FixedStep;
        var stick = IsRidden && Joystick is { IsPressed: true } j ? j.Axis : Vector2.Zero;
        if (IsGrounded) Drive(stick, dt);
        else _heading += stick.X * TurnRate(_airSpeed) * 0.25f * dt;
        _heading = (_heading % 360f + 360f) % 360f;
        Owner.Rotation = MathUtil.FromHeading(_heading);
        var forward = Owner.Forward;
        if (IsGrounded) TryTakeOff(forward, dt);

        var pos = Owner.Position;
        var along = IsGrounded ? _speed : _airSpeed;
        var delta = forward * (along * dt);
        _hits.Clear();
        var next = RidingQueries.MoveCapsule(Scene, pos, delta, BodyRadius, BodyHeight, IsGrounded ? StepHeight : 0.05f,
            Owner, Cart?.Owner, _hits);
        var moved = Vector3.Dot(next - pos, forward) / dt;
        if (MathF.Abs(moved) < MathF.Abs(along))
        {
            if (IsGrounded) _speed = moved;
            else _airSpeed = moved;
        }
        ReportBumps();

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
        var rate = (speeding ? Acceleration : Braking) * dt;
        _speed = _speed < target ? MathF.Min(_speed + rate, target) : MathF.Max(_speed - rate, target);
        _heading += stick.X * TurnRate(_speed) * dt;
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

    /// <summary>Distance from the body's centre to the nearest solid thing ahead at leg height, or -1.</summary>
    private float FenceAhead(Vector3 forward, float range)
    {
        var best = -1f;
        for (var h = 0.4f; h < 1.3f; h += 0.4f)
        {
            var from = Owner.Position + new Vector3(0, h, 0);
            var t = RidingQueries.SegmentCast(Scene, from, from + forward * range, Owner, Cart?.Owner, false, out var hit);
            if (t < 0 || hit == null || !RidingQueries.Blocks(hit, Owner, Cart?.Owner)) continue;
            var d = t * range;
            if (best < 0 || d < best) best = d;
        }
        return best;
    }

    private void ReportBumps()
    {
        for (var i = 0; i < _hits.Count; i++)
        {
            if (!_touching.Contains(_hits[i])) Bumped?.Invoke(_hits[i]);
        }
        _touching.Clear();
        _touching.AddRange(_hits);
    }
}
