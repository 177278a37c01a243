namespace Bridleway.Engine.Physics;

/// <summary>A contact that began: the partner's collider and object.</summary>
public readonly struct Collision
{
    public Collision(Collider other) => Collider = other;

    public Collider Collider { get; }

    public GameObject Other => Collider.Owner;
}
