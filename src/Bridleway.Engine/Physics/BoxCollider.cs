using System.Numerics;

namespace Bridleway.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
