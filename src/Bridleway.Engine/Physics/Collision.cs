namespace Bridleway.Engine.Physics;

/// <summary>A contact that began: the partner's collider, and the partner object (its body's object when it has one).</summary>
public readonly struct Collision
{
    public Collision(Collider other) => Collider = other;

    public Collider Collider { get; }

    /// <summary>The partner's rigid body, or null for a static collider.</summary>
    public RigidBody? Body => Collider.ParentBody;

    public GameObject Other => Body?.Owner ?? Collider.Owner;
}
