using System.Numerics;
using Bridleway.Engine.Physics;

namespace Bridleway.Game.Riding;

/// <summary>
/// Lets a body that was just set free (a load off the cart, a knocked rail) fall to the ground when no physics
/// moves it. The moment something else moves the object, the physics is at work and this steps aside for good.
/// </summary>
public sealed class FallbackFall : Component
{
    private Vector3 _set;
    private bool _armed;
    private bool _resting;

    public Vector3 Velocity { get; set; }

    /// <summary>True once something other than this moved the object.</summary>
    public bool SteppedAside { get; private set; }

    public bool IsResting => _resting;

    protected override void OnPhysicsStep()
    {
        if (SteppedAside || _resting) return;
        const float dt = GameClock.FixedStep;
        var pos = Owner.Position;
        if (_armed && Vector3.DistanceSquared(pos, _set) > 1e-12f)
        {
            SteppedAside = true;
            return;
        }
        var body = GetComponent<RigidBody>();
        if (body != null && body.IsKinematic) return;
        Velocity += new Vector3(0, -9.81f, 0) * dt;
        var next = pos + Velocity * dt;
        var ground = RidingQueries.GroundHeight(Scene, pos + new Vector3(0, 0.05f, 0), 0.1f);
        var bottom = BottomOffset();
        if (next.Y - bottom <= ground)
        {
            next.Y = ground + bottom;
            Velocity = Vector3.Zero;
            _resting = true;
        }
        Owner.Position = next;
        if (body != null) body.Velocity = Velocity;
        _set = next;
        _armed = true;
    }

    /// <summary>Height of the object's origin above its lowest point (from its box or sphere collider).</summary>
    private float BottomOffset()
    {
        var c = GetComponent<Collider>();
        if (c == null || !ColliderShape.TryOf(c, out var s)) return 0;
        return Owner.Position.Y - s.Bottom;
    }
}
