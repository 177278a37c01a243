/*
 * Creates ground, boxes, balls and rigid bodies so that a physics test can set up its scene in a
 * few calls. Ground, Box and Ball return an object with only a collider, and passing it to Body
 * adds the RigidBody. Mover is attached separately to objects that should travel at a set
 * velocity.
 */
using System.Numerics;
using Bridleway.Engine.Physics;

namespace Bridleway.Tests.Harness;

/// <summary>Small fixture objects for physics scenes.</summary>
public static class Build
{
    public static GameObject Ground(Scene s, float size = 40f, string name = "Ground")
    {
        // The box is 1 high and centred at -0.5, so its top face lies at height 0.
        var g = s.Create(name, null, new Vector3(0, -0.5f, 0));
        g.Tag = "Ground";
        var c = g.AddComponent<BoxCollider>();
        c.Size = new Vector3(size, 1, size);
        c.IsGround = true;
        return g;
    }

    public static GameObject Box(Scene s, string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var o = s.Create(name, null, at);
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    public static GameObject Ball(Scene s, string name, Vector3 at, float radius = 0.5f, bool trigger = false)
    {
        var o = s.Create(name, null, at);
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return o;
    }

    public static RigidBody Body(GameObject o, bool kinematic = false, bool gravity = true)
    {
        var rb = o.AddComponent<RigidBody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    /// <summary>Moves an object by a fixed velocity on every physics step (a script-driven mover).</summary>
    public sealed class Mover : Component
    {
        public Vector3 Velocity { get; set; }

        /// <summary>
        /// Changes the position directly, without a RigidBody. Scaling by the fixed step makes
        /// Velocity a distance per second of physics time.
        /// </summary>
        protected override void OnPhysicsStep() => Owner.Position += Velocity * GameClock.FixedStep;
    }
}
