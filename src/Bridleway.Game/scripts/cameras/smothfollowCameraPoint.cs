using System.Numerics;

namespace Bridleway.Game.Scripts.Cameras;

/// <summary>
/// Keeps its object behind and above a target: swings round to the target's heading the short way and rises
/// or sinks to its height with damping, at a fixed distance, always looking at it.
/// </summary>
public sealed class smothfollowCameraPoint : Component
{
    public GameObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void OnPhysicsStep()
    {
        if (target == null || target.IsDestroyed) return;
        var t = Time.FixedDeltaTime;
        var wantedHeading = target.Heading;
        var wantedHeight = target.Position.Y + height;
        var heading = MathUtil.LerpAngle(Owner.Heading, wantedHeading, rotationDamping * t);
        var currentHeight = MathUtil.Lerp(Owner.Position.Y, wantedHeight, heightDamping * t);
        var behind = Vector3.Transform(Vector3.UnitZ, MathUtil.FromHeading(heading)) * distance;
        var position = target.Position - behind;
        position.Y = currentHeight;
        Owner.Position = position;
        Owner.LookAt(target.Position);
    }
}
