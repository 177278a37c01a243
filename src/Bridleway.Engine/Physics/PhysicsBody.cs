using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bridleway.Engine.Physics;

/// <summary>What a library body stands for: one static collider, one trigger collider, or a rigid body with its colliders.</summary>
internal enum BodyKind
{
    Static,
    Trigger,
    Rigid,
}

/// <summary>One library body and the colliders whose shapes it carries.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(BodyKind kind, int id, GameObject frame, RigidBody? component)
    {
        Kind = kind;
        Id = id;
        Frame = frame;
        Component = component;
    }

    public BodyKind Kind { get; }

    /// <summary>Sorting key: the collider's id for static and trigger bodies, the rigid body's id otherwise.</summary>
    public int Id { get; }

    /// <summary>The object whose placement is the body's frame.</summary>
    public GameObject Frame { get; }

    public RigidBody? Component { get; }

    /// <summary>For static and trigger bodies: the one collider the body was made for.</summary>
    public Collider? Collider { get; init; }

    public JBody? Body { get; set; }

    public List<Collider> Members { get; } = new();

    public List<RigidBodyShape> Shapes { get; } = new();

    public bool Dirty { get; set; } = true;

    /// <summary>The shapes' mass centre in the frame object's axes: the library body's origin sits there.</summary>
    public Vector3 MassCentre { get; set; }

    /// <summary>Placement last read from or written to the frame object (local for simulated bodies, world otherwise).</summary>
    public Vector3 LastPosition { get; set; }

    public Quaternion LastRotation { get; set; }

    /// <summary>Where a trigger body was when its overlaps were last tested (fast triggers are swept from there).</summary>
    public Vector3? SweepFrom { get; set; }

    /// <summary>Shapes that settled this trigger's overlaps at its last test, tried first at the next.</summary>
    public List<RigidBodyShape> Hints { get; set; } = new();

    public List<RigidBodyShape> NextHints { get; set; } = new();

    /// <summary>A moving trigger's settled static neighbours within <see cref="RegionBox"/>, while no settled static changes.</summary>
    public List<RigidBodyShape> Region { get; } = new();
    public JBoundingBox RegionBox { get; set; }
    public int RegionVersion { get; set; } = -1;

    /// <summary>A static body that has moved since it was made: triggers test it every step instead of caching it.</summary>
    public bool Restless { get; set; }

    /// <summary>A trigger made only of spheres on its origin: turning on the spot keeps every overlap as it was.</summary>
    public bool SpinInvariant { get; set; }

    /// <summary>A trigger's overlaps as its last test found them.</summary>
    public List<TriggerClaim> Claims { get; set; } = new();

    public List<TriggerClaim> NextClaims { get; set; } = new();

    /// <summary>The triggers whose overlaps take in this body, once for each overlap: tested again when it moves.</summary>
    public List<PhysicsBody> Watchers { get; } = new();

    /// <summary>Marks the body listed for a trigger test afresh in the current step.</summary>
    public int RetestStamp { get; set; }

    /// <summary>Marks a resting trigger listed for a test against <see cref="Against"/> in the current step.</summary>
    public int PartialStamp { get; set; }

    /// <summary>The bodies that moved near this resting trigger, or away from it, in the current step.</summary>
    public List<PhysicsBody> Against { get; } = new();

    /// <summary>Marks the body as one that moved in the current step.</summary>
    public int MovedStamp { get; set; }

    // Where the body is filed among the bodies that may move (UnsettledGrid).
    public bool Filed { get; set; }
    public bool FiledWide { get; set; }
    public int CellX0 { get; set; }
    public int CellZ0 { get; set; }
    public int CellX1 { get; set; }
    public int CellZ1 { get; set; }
    public JBoundingBox GridBox { get; set; }
    public int GridStamp { get; set; }

    /// <summary>Moved, rebuilt or removed since triggers were last tested (listed by the mirror once).</summary>
    public bool MovedSinceTriggers { get; set; }

    /// <summary>Moved without telling the broad phase yet; listed for re-filing.</summary>
    public bool FilingStale { get; set; }

    public bool InWorld => Body != null;

    public Vector3 Velocity => Body?.Velocity ?? Vector3.Zero;

    public Vector3 AngularVelocity => Body?.AngularVelocity ?? Vector3.Zero;

    public bool IsSleeping => Body != null && !Body.IsActive;

    public void SetVelocity(Vector3 v)
    {
        if (Body == null || Body.MotionType != MotionType.Dynamic) return;
        Body.Velocity = v;
        Body.SetActivationState(true);
    }

    public void SetAngularVelocity(Vector3 w)
    {
        if (Body == null || Body.MotionType != MotionType.Dynamic) return;
        Body.AngularVelocity = w;
        Body.SetActivationState(true);
    }

    public void ApplyImpulse(Vector3 impulse)
    {
        if (Body == null || Body.MotionType != MotionType.Dynamic) return;
        JVector j = impulse;
        Body.ApplyImpulse(j);
        Body.SetActivationState(true);
    }
}
