using System.Numerics;

namespace Bridleway.Engine.Physics;

/// <summary>Where a ray or a sweep met a collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public Vector3 Point { get; }

    /// <summary>Surface normal at the point, facing the caster.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }

    public GameObject Object => Collider.Owner;
}
