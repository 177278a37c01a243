/*
 * Turns a local radius and the given scale into one Jitter2 sphere.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bridleway.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Vector4 SizeKey => new(Radius, 0, 0, 1);

    internal override void AppendShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        // The largest axis scale wins, keeping the shape round: 0.5 at (1, 3, 2) gives 1.5; zero
        // becomes 0.001.
        var r = MathF.Max(0.001f, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        into.Add(Place(new SphereShape(r), offset, rotation));
    }
}
