using System.Numerics;
using Bridleway.Game.Riding;

namespace Bridleway.Game.Scenes.Range;

/// <summary>
/// A stand-in animal for the range: it wanders about its home, and when the rider comes near it either flees
/// or charges. A charger outruns a rider on foot (7 m/s against 5) but not a galloping horse (12).
/// </summary>
public sealed class RangeAnimal : Component
{
    public const float WalkSpeed = 1.4f;
    public const float FleeSpeed = 10f;
    public const float ChargeSpeed = 7f;
    public const float Radius = 0.45f;
    public const float Height = 1.2f;

    private Vector3 _home;
    private Vector3 _goal;
    private float _repick;
    private float _speed;
    private float _heading;

    public bool Charges { get; set; }

    public RiderController? Rider { get; set; }

    public float WanderRadius { get; set; } = 10f;

    /// <summary>Distance at which it notices the rider.</summary>
    public float Alert { get; set; } = 18f;

    public float DistanceToRider { get; private set; } = float.PositiveInfinity;

    private Engine.Physics.Collider? _body;

    protected override void OnSceneStart()
    {
        _body = GetComponent<Engine.Physics.Collider>();
        _home = Owner.Position;
        _goal = _home;
        _heading = Owner.Heading;
    }

    protected override void OnPhysicsStep()
    {
        const float dt = GameClock.FixedStep;
        var pos = Owner.Position;
        var rider = Rider?.Owner.Position ?? pos;
        DistanceToRider = Rider == null ? float.PositiveInfinity : MathUtil.HorizontalDistance(pos, rider);
        float want;
        Vector3 towards;
        if (DistanceToRider < Alert && Charges)
        {
            towards = rider;
            want = DistanceToRider > 1.6f ? ChargeSpeed : 0;
        }
        else if (DistanceToRider < Alert)
        {
            towards = pos + (pos - rider);
            want = FleeSpeed;
        }
        else
        {
            _repick -= dt;
            if (_repick <= 0 || MathUtil.HorizontalDistance(pos, _goal) < 1f)
            {
                var r = Host.Random;
                _goal = _home + new Vector3(r.Range(-1f, 1f), 0, r.Range(-1f, 1f)) * WanderRadius;
                _repick = r.Range(4f, 9f);
            }
            towards = _goal;
            want = MathUtil.HorizontalDistance(pos, _goal) > 1f ? WalkSpeed : 0;
        }
        var dir = new Vector3(towards.X - pos.X, 0, towards.Z - pos.Z);
        if (dir.LengthSquared() > 1e-4f)
        {
            var turn = MathUtil.DeltaAngle(_heading, MathUtil.HeadingOf(dir));
            _heading += Math.Clamp(turn, -200f * dt, 200f * dt);
        }
        _speed = MathUtil.Lerp(_speed, want, 4f * dt);
        Owner.Rotation = MathUtil.FromHeading(_heading);
        var next = RidingQueries.MoveCapsule(Scene, pos, Owner.Forward * (_speed * dt), Radius, Height, _body);
        next.Y = RidingQueries.GroundHeight(Scene, new Vector3(next.X, pos.Y, next.Z));
        Owner.Position = next;
    }
}
