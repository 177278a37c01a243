using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bridleway.Engine.Physics;

/// <summary>
/// A collision shape on an object. A trigger reports enter, stay and leave without pushing anything;
/// a solid collider blocks and reports "collision began". A disabled collider takes no part.
/// Without a <see cref="RigidBody"/> on the object or an ancestor the collider is static; with one it is part of that body.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged = true;
        }
    }

    /// <summary>Shape centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Friction of the surface (0..1).</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>Counts as walkable ground for ground queries (a terrain always does).</summary>
    public bool IsGround
    {
        get => _isGround;
        set
        {
            if (_isGround == value) return;
            _isGround = value;
            World?.GroundChanged();
        }
    }

    private bool _isGround;

    /// <summary>False for solid static colliders that navigation should not treat as obstacles (e.g. moved by scripts).</summary>
    public bool BlocksNavigation { get; set; } = true;

    /// <summary>
    /// False for a solid collider no trigger volume needs to know about (the ground everything stands in): triggers
    /// neither report it nor test against it.
    /// </summary>
    public bool TouchesTriggers
    {
        get => _touchesTriggers;
        set
        {
            if (_touchesTriggers == value) return;
            _touchesTriggers = value;
            // Triggers test it again only when its body changes: this makes it change.
            ShapeChanged = true;
        }
    }

    private bool _touchesTriggers = true;

    private RigidBody? _parentBody;
    private int _parentBodyEpoch = -1;

    /// <summary>The body this collider belongs to, or null when it is static.</summary>
    public RigidBody? AttachedBody => IsLive ? ParentBody : null;

    /// <summary>The nearest rigid body on the object or above it, looked up again only when the hierarchy changed.</summary>
    internal RigidBody? ParentBody
    {
        get
        {
            var epoch = Owner.StructureEpoch;
            if (epoch != _parentBodyEpoch || (_parentBody != null && _parentBody.IsDestroyed))
            {
                _parentBody = Owner.GetComponentInParent<RigidBody>();
                _parentBodyEpoch = epoch;
            }
            return _parentBody;
        }
    }

    /// <summary>Contact hooks the collider's object listens to.</summary>
    internal ContactHooks OwnerHooks;

    /// <summary>The collider itself once registered; a clone copies its original's, which tells the two apart.</summary>
    internal object? RegistrationMark { get; set; }

    /// <summary>The world the collider is registered with.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>Set by the physics world for its own bookkeeping.</summary>
    internal object? WorldHandle { get; set; }

    /// <summary>Stable id in the world, in order of registration (sorting key for contact reports).</summary>
    internal int Id { get; set; }

    /// <summary>Set when a size changed so the world rebuilds the shape.</summary>
    internal bool ShapeChanged { get; set; }

    /// <summary>The static or trigger body made for this collider alone.</summary>
    internal PhysicsBody? OwnBody { get; set; }

    // What the current shape was built from.
    internal Vector4 BuiltSize { get; set; }
    internal Vector3 BuiltCenter { get; set; }
    internal Vector3 BuiltScale { get; set; }
    internal Vector3 BuiltOffset { get; set; }
    internal Quaternion BuiltRotation { get; set; }

    /// <summary>True for colliders the world treats as walkable ground.</summary>
    internal bool CountsAsGround => IsGround;

    protected override void OnWake() => Scene.Physics.Register(this);

    /// <summary>
    /// Adds this collider's shapes, placed at <paramref name="offset"/> and turned by <paramref name="rotation"/>
    /// in the body's frame; <paramref name="scale"/> is the object's absolute world scale.
    /// </summary>
    internal abstract void AppendShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation);

    /// <summary>A summary of the sizes that, when it changes, means the shape must be rebuilt.</summary>
    internal abstract Vector4 SizeKey { get; }

    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        var turned = MathF.Abs(rotation.W) < 0.99999f;
        if (!turned && offset.LengthSquared() < 1e-12f) return shape;
        if (!turned) return new TransformedShape(shape, offset);
        var m = Jitter2.LinearMath.JMatrix.CreateFromQuaternion(rotation);
        return new TransformedShape(shape, offset, m);
    }
}
