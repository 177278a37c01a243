using System.Numerics;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Physics;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// A shot arrow: flies a ballistic arc, turns along its flight, switches off an aim target it hits and
/// vanishes when it hits something solid or after its lifetime. Its small trigger collider is what
/// the animals' hit volumes notice.
/// </summary>
public sealed class Arrow : Component
{
    public const float Gravity = 9.81f;
    public const float Lifetime = 4f;

    /// <summary>Seconds a stopped arrow stays, so hit volumes at the hit point still see it.</summary>
    public const float LingerAfterHit = 0.06f;

    private float _age;
    private bool _stopped;

    public Vector3 Velocity { get; set; }

    /// <summary>The shooter, or the horse he sits on: an arrow never hits them.</summary>
    public GameObject? Shooter { get; set; }

    public bool IsStopped => _stopped;

    /// <summary>Played when the arrow hits something solid.</summary>
    public AudioClip? HitSound { get; set; }

    /// <summary>What the arrow hit, or null.</summary>
    public Collider? HitCollider { get; private set; }

    public void Launch(Vector3 from, Vector3 velocity)
    {
        Owner.Position = from;
        Velocity = velocity;
        Face();
    }

    protected override void OnPhysicsStep()
    {
        if (_stopped) return;
        const float dt = GameClock.FixedStep;
        _age += dt;
        if (_age >= Lifetime)
        {
            Scene.Destroy(Owner);
            return;
        }
        var from = Owner.Position;
        Velocity += new Vector3(0, -Gravity * dt, 0);
        var to = from + Velocity * dt;
        var t = RidingQueries.SegmentCast(Scene, from, to, Owner, Shooter, out var hit);
        if (t >= 0 && hit != null)
        {
            Owner.Position = Vector3.Lerp(from, to, t);
            Stop(hit);
            return;
        }
        Owner.Position = to;
        Face();
    }

    private void Stop(Collider hit)
    {
        _stopped = true;
        HitCollider = hit;
        Velocity = Vector3.Zero;
        hit.Owner.GetComponentInParent<AimTarget>()?.SwitchOff();
        EffectPlayer.Play(Scene, HitSound);
        Scene.Destroy(Owner, LingerAfterHit);
    }

    private void Face()
    {
        if (Velocity.LengthSquared() > 1e-6f) Owner.Rotation = MathUtil.LookRotation(Velocity, Vector3.UnitY);
    }
}
