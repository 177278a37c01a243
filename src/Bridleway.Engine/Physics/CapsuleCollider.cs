namespace Bridleway.Engine.Physics;

/// <summary>An upright capsule: total height including both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;
}
