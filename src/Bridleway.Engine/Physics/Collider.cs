using System.Numerics;

namespace Bridleway.Engine.Physics;

/// <summary>
/// A collision shape on an object. A trigger reports enter, stay and leave without pushing anything;
/// a solid collider blocks and reports "collision began". A disabled collider takes no part.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Shape centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Friction of the surface (0..1).</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>Set by the physics world for its own bookkeeping.</summary>
    internal object? WorldHandle { get; set; }
}
