using System.Numerics;

namespace Bridleway.Engine.Physics;

/// <summary>Makes an object's colliders a simulated (or kinematic) body. Mass 1 unless set.</summary>
public sealed class RigidBody : Component
{
    public float Mass { get; set; } = 1f;

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public Vector3 Velocity { get; set; }
}
