/*
 * Gives the physics world one box shape, scaled with the object and placed in the body's frame.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bridleway.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Vector4 SizeKey => new(Size, 0);

    internal override void AppendShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        // The floor keeps a zero or negative edge from yielding a degenerate box.
        var s = Vector3.Max(Size * scale, new Vector3(0.001f));
        into.Add(Place(new BoxShape(s.X, s.Y, s.Z), offset, rotation));
    }
}
