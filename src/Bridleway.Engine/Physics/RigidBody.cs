using System.Numerics;

namespace Bridleway.Engine.Physics;

/// <summary>
/// Makes an object's colliders (and those of its descendants without a body of their own) one simulated body.
/// Mass 1 unless set. A kinematic body follows its object's placement and pushes simulated bodies out of its way;
/// a simulated body writes its pose back to the object after every physics step.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(Mass), "Mass must be positive.");
            _mass = value;
            SettingsChanged = true;
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            SettingsChanged = true;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            SettingsChanged = true;
        }
    }

    /// <summary>Keeps the body from turning (upright characters).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            SettingsChanged = true;
        }
    }

    /// <summary>Linear velocity in m/s. For a kinematic body: the velocity it moved with in the last step.</summary>
    public Vector3 Velocity
    {
        get => Handle != null ? Handle.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Handle != null && !_isKinematic) Handle.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity in rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => Handle != null ? Handle.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Handle != null && !_isKinematic) Handle.SetAngularVelocity(value);
        }
    }

    /// <summary>An instant change of momentum (kg m/s) through the centre of mass. No effect on a kinematic body.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (_isKinematic) return;
        if (Handle != null) Handle.ApplyImpulse(impulse);
        else _velocity += impulse / _mass;
    }

    public bool IsSleeping => Handle?.IsSleeping ?? false;

    internal PhysicsBody? Handle { get; set; }

    /// <summary>Contact hooks the body's object listens to.</summary>
    internal ContactHooks OwnerHooks;

    /// <summary>The body itself once registered; a clone copies its original's, which tells the two apart.</summary>
    internal object? RegistrationMark { get; set; }

    /// <summary>The world the body is registered with.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>Stable id in the world, in order of registration.</summary>
    internal int Id { get; set; }

    internal bool SettingsChanged { get; set; } = true;

    internal Vector3 PendingVelocity => _velocity;

    internal Vector3 PendingAngularVelocity => _angularVelocity;

    protected override void OnWake() => Scene.Physics.Register(this);
}
