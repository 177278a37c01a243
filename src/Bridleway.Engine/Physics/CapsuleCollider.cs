using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bridleway.Engine.Physics;

/// <summary>An upright capsule: total height including both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    internal override Vector4 SizeKey => new(Radius, Height, 0, 2);

    internal override void AppendShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var r = MathF.Max(0.001f, Radius * MathF.Max(scale.X, scale.Z));
        var h = Height * scale.Y;
        // The library's length is the straight part only.
        var length = MathF.Max(0f, h - 2f * r);
        into.Add(Place(new CapsuleShape(r, length), offset, rotation));
    }
}
