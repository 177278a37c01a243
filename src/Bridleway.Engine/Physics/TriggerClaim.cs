namespace Bridleway.Engine.Physics;

/// <summary>An overlap a trigger's own test found: its collider with <see cref="Other"/>, which <see cref="Body"/> carries.</summary>
internal readonly record struct TriggerClaim(long Key, Collider Trigger, Collider Other, PhysicsBody Body);
