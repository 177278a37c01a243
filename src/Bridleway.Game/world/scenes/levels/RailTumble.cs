using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>
/// A knocked rail is let go where it lies; left at rest it would only settle on the rail below. This sends it
/// off its cups the way the horse was going, with a little spin, so a rail down is plain to see.
/// </summary>
internal sealed class RailTumble : Component
{
    /// <summary>Steps to wait: the body is released from rest in the step after the knock.</summary>
    private const int ReleaseSteps = 2;

    private int _wait;
    private Vector3 _push;

    protected override void OnCollisionBegan(Collision collision)
    {
        if (collision.Other.Name != HorseController.BodyName || _wait > 0) return;
        var horse = collision.Other.GetComponentInParent<HorseController>();
        var along = horse?.Velocity ?? Vector3.Zero;
        along.Y = 0;
        var dir = along.LengthSquared() > 0.01f ? Vector3.Normalize(along) : Owner.Forward;
        _push = dir * 2.2f + new Vector3(0, 0.8f, 0);
        _wait = ReleaseSteps;
    }

    protected override void OnPhysicsStep()
    {
        if (_wait <= 0 || --_wait > 0) return;
        var body = GetComponent<RigidBody>();
        if (body is not { IsKinematic: false }) return;
        body.Velocity = _push;
        body.AngularVelocity = Owner.Right * 3f;
    }
}
