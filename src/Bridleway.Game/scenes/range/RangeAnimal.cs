using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Navigation;
using Bridleway.Game.Riding;

namespace Bridleway.Game.Scenes.Range;

/// <summary>
/// A stand-in animal for the range, walking the navigation grid: it wanders about its home, and when the rider
/// comes near it either flees or charges. A charger outruns a rider on foot (7 m/s against 5) but not a
/// galloping horse (12).
/// </summary>
public sealed class RangeAnimal : Component
{
    public const float WalkSpeed = 1.4f;
    public const float FleeSpeed = 10f;
    public const float ChargeSpeed = 7f;

    /// <summary>Seconds between new paths while fleeing or charging.</summary>
    public const float RepathInterval = 0.3f;

    private Vector3 _home;
    private float _repick;
    private NavAgent? _agent;

    public bool Charges { get; set; }

    public RiderController? Rider { get; set; }

    /// <summary>Gets the flags "walk" and "Run" from the agent's speed.</summary>
    public Animator? Animator { get; set; }

    public float WanderRadius { get; set; } = 10f;

    /// <summary>Distance at which it notices the rider.</summary>
    public float Alert { get; set; } = 18f;

    public float DistanceToRider { get; private set; } = float.PositiveInfinity;

    protected override void OnSceneStart()
    {
        _home = Owner.Position;
        _agent = GetComponent<NavAgent>();
    }

    protected override void OnPhysicsStep()
    {
        if (_agent == null) return;
        _repick -= GameClock.FixedStep;
        var pos = Owner.Position;
        var rider = Rider?.Owner.Position ?? pos;
        DistanceToRider = Rider == null ? float.PositiveInfinity : MathUtil.HorizontalDistance(pos, rider);
        var alerted = DistanceToRider < Alert;
        if (Animator != null)
        {
            var speed = _agent.Velocity.Length();
            Animator.SetBool("Run", speed > 3f);
            Animator.SetBool("walk", speed is > 0.2f and <= 3f);
            Animator.SetBool("idle1", speed <= 0.2f);
        }
        if (_repick > 0) return;
        if (alerted && Charges)
        {
            _agent.Speed = ChargeSpeed;
            _agent.StoppingDistance = 1.6f;
            _agent.SetDestination(rider);
            _repick = RepathInterval;
        }
        else if (alerted)
        {
            _agent.Speed = FleeSpeed;
            _agent.StoppingDistance = 0;
            var away = new Vector3(pos.X - rider.X, 0, pos.Z - rider.Z);
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
            GoNear(pos + away * 12f);
            _repick = RepathInterval;
        }
        else
        {
            var r = Host.Random;
            _agent.Speed = WalkSpeed;
            _agent.StoppingDistance = 0.5f;
            GoNear(_home + new Vector3(r.Range(-1f, 1f), 0, r.Range(-1f, 1f)) * WanderRadius);
            _repick = r.Range(4f, 9f);
        }
    }

    private void GoNear(Vector3 point)
    {
        if (_agent!.SamplePosition(point, 6f, NavMesh.AllAreas, out var hit)) _agent.SetDestination(hit);
    }
}
