using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bridleway.Engine.Physics;

/// <summary>
/// The scene's colliders and bodies mirrored in the library world: registered when they wake, brought in line at the
/// start of every step (added, removed, disabled, moved, resized), filed in the broad phase when they moved, and
/// simulated poses written back to their objects after the step.
/// </summary>
internal sealed class BodyMirror
{
    /// <summary>Kinematic moves longer than this in one step are teleports, not pushes.</summary>
    private const float MaxKinematicStep = 2f;

    private readonly PhysicsWorld _front;
    private readonly Scene _scene;
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _rigidBodies = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<ulong, Collider> _shapeOwner = new();
    private readonly List<RigidBodyShape> _shapeBuffer = new();
    private readonly List<PhysicsBody> _unfiled = new();
    private readonly List<PhysicsBody> _moved = new();

    private int _nextId = 1;
    private bool _structureDirty;

    /// <param name="front">The world colliders and bodies report to (their registration and ground changes).</param>
    /// <param name="scene">The scene mirrored.</param>
    /// <param name="world">The library world the mirror fills.</param>
    public BodyMirror(PhysicsWorld front, Scene scene, World world)
    {
        _front = front;
        _scene = scene;
        _world = world;
    }

    /// <summary>Every body made, sorted by id; a body no longer in the library world is dropped at the next sync.</summary>
    public List<PhysicsBody> Bodies => _bodies;

    /// <summary>The registered rigid bodies (a few): their library bodies are <see cref="RigidBody.Handle"/>.</summary>
    public List<RigidBody> RigidBodies => _rigidBodies;

    /// <summary>Bumped whenever anything that may count as ground is built, removed, moved or re-marked.</summary>
    public int GroundEpoch { get; private set; }

    /// <summary>
    /// Bumped whenever a static collider is added, removed or reshaped, or moves for the first time: from then on it
    /// is restless, checked against triggers like a moving body, and its moves no longer bump this.
    /// </summary>
    public int StaticVersion { get; private set; }

    public bool TryOwner(ulong shapeId, out Collider collider) => _shapeOwner.TryGetValue(shapeId, out collider!);

    /// <summary>The collider whose shape this is, if any.</summary>
    public Collider? OwnerOf(RigidBodyShape shape) => _shapeOwner.TryGetValue(shape.ShapeId, out var c) ? c : null;

    public static PhysicsBody? BodyOf(Collider c) => c.WorldHandle as PhysicsBody;

    /// <summary>
    /// The fixed bodies moved, rebuilt or removed since the last call (each once), for the trigger tests; their marks
    /// are cleared. Rigid bodies are not listed: they may move in every step.
    /// </summary>
    public void TakeMoved(List<PhysicsBody> into)
    {
        foreach (var b in _moved) b.MovedSinceTriggers = false;
        into.AddRange(_moved);
        _moved.Clear();
    }

    private void NoteMoved(PhysicsBody b)
    {
        if (b.MovedSinceTriggers) return;
        b.MovedSinceTriggers = true;
        _moved.Add(b);
    }

    public void GroundChanged() => GroundEpoch++;

    public void Register(Collider collider)
    {
        // A clone carries its original's bookkeeping: only the collider's own mark says it is known here.
        if (collider.World == _front && ReferenceEquals(collider.RegistrationMark, collider)) return;
        collider.RegistrationMark = collider;
        // A collider kept across a scene load comes from another world: it starts afresh here.
        collider.World = _front;
        collider.OwnBody = null;
        collider.Id = _nextId++;
        collider.WorldHandle = this;
        collider.ShapeChanged = true;
        _colliders.Add(collider);
        _structureDirty = true;
    }

    public void Register(RigidBody body)
    {
        if (body.World == _front && ReferenceEquals(body.RegistrationMark, body)) return;
        body.RegistrationMark = body;
        body.World = _front;
        body.Handle = null;
        body.Id = _nextId++;
        _rigidBodies.Add(body);
        _structureDirty = true;
    }

    /// <summary>
    /// Registers colliders and bodies on active objects that have not woken yet (or came from another scene),
    /// so a build made during the scene's first start pass sees the whole scene.
    /// </summary>
    public void RegisterPending()
    {
        var all = _scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsDestroyed || !c.Owner.ActiveInHierarchy) continue;
            if (c is Collider col) Register(col);
            else if (c is RigidBody rb) Register(rb);
        }
    }

    /// <summary>Brings bodies in line before a query, so colliders made this frame are found.</summary>
    public void EnsureSynced()
    {
        if (_structureDirty) Sync(0);
    }

    /// <summary>Brings every body in line with the scene now (for rare whole-scene work such as a grid build).</summary>
    public void SyncNow()
    {
        RegisterPending();
        Sync(0);
    }

    /// <summary>Brings the library's bodies in line with the scene; <paramref name="dt"/> 0 outside a step (moves are teleports).</summary>
    public void Sync(float dt)
    {
        _structureDirty = false;
        SyncRigidBodies();
        SyncColliders();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Dirty) Rebuild(b);
        }
        _bodies.RemoveAll(static b => b.Kind != BodyKind.Rigid && !b.InWorld && (b.Collider == null || b.Collider.IsDestroyed || b.Collider.OwnBody != b));
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.InWorld) continue;
            if (b.Kind == BodyKind.Rigid)
            {
                SyncRigidPose(b, dt);
                // Simulated ground may move in the step: heights found on it are not kept.
                if (HasGround(b)) GroundEpoch++;
            }
            else
            {
                SyncFixedPose(b);
            }
        }
    }

    private void SyncRigidBodies()
    {
        for (var i = 0; i < _rigidBodies.Count; i++)
        {
            var rb = _rigidBodies[i];
            var live = !rb.IsDestroyed && rb.Owner.ActiveInHierarchy;
            if (live && rb.Handle == null)
            {
                var pb = new PhysicsBody(BodyKind.Rigid, rb.Id, rb.Owner, rb);
                rb.Handle = pb;
                rb.SettingsChanged = true;
                InsertSorted(pb);
            }
            else if (!live && rb.Handle != null)
            {
                var pb = rb.Handle;
                RemoveFromWorld(pb);
                foreach (var c in pb.Members) c.WorldHandle = this;
                pb.Members.Clear();
                _bodies.Remove(pb);
                rb.Handle = null;
            }
            if (rb.IsDestroyed) _rigidBodies.RemoveAt(i--);
        }
    }

    private void SyncColliders()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var current = c.WorldHandle as PhysicsBody;
            var desired = c.IsLive ? DesiredBody(c) : null;
            if (desired != current)
            {
                if (current != null)
                {
                    current.Members.Remove(c);
                    current.Dirty = true;
                }
                if (desired != null)
                {
                    desired.Members.Add(c);
                    desired.Dirty = true;
                }
                c.WorldHandle = (object?)desired ?? this;
                c.ShapeChanged = true;
            }
            if (desired != null && (c.ShapeChanged || ShapeMoved(c, desired))) desired.Dirty = true;
            if (c.IsDestroyed) _colliders.RemoveAt(i--);
        }
    }

    private PhysicsBody DesiredBody(Collider c)
    {
        if (!c.IsTrigger && c is not TerrainCollider)
        {
            var rb = c.ParentBody;
            if (rb?.Handle != null) return rb.Handle;
        }
        var kind = c.IsTrigger ? BodyKind.Trigger : BodyKind.Static;
        if (c.OwnBody == null || c.OwnBody.Kind != kind)
        {
            if (c.OwnBody != null) c.OwnBody.Dirty = true;
            c.OwnBody = new PhysicsBody(kind, c.Id, c.Owner, null) { Collider = c };
            InsertSorted(c.OwnBody);
        }
        return c.OwnBody;
    }

    private void InsertSorted(PhysicsBody b)
    {
        var i = _bodies.Count;
        while (i > 0 && _bodies[i - 1].Id > b.Id) i--;
        _bodies.Insert(i, b);
    }

    /// <summary>True when the collider's size, scale or place in its body changed since the shape was built.</summary>
    private static bool ShapeMoved(Collider c, PhysicsBody b)
    {
        var scale = Abs(c.Owner.LossyScale);
        if (c.SizeKey != c.BuiltSize || scale != c.BuiltScale || c.Center != c.BuiltCenter) return true;
        if (b.Kind != BodyKind.Rigid || c.Owner == b.Frame) return false;
        RelativePlacement(c, b, out var offset, out var rotation);
        return Vector3.DistanceSquared(offset, c.BuiltOffset) > 1e-8f || MathF.Abs(Quaternion.Dot(rotation, c.BuiltRotation)) < 0.99999f;
    }

    private static void RelativePlacement(Collider c, PhysicsBody b, out Vector3 offset, out Quaternion rotation)
    {
        var inv = Quaternion.Inverse(b.Frame.Rotation);
        var worldCentre = c.Owner.TransformPoint(c.Center);
        offset = Vector3.Transform(worldCentre - b.Frame.Position, inv);
        rotation = Quaternion.Normalize(inv * c.Owner.Rotation);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private void Rebuild(PhysicsBody b)
    {
        b.Dirty = false;
        NoteMoved(b);
        GroundEpoch++;
        if (b.Kind == BodyKind.Static) StaticVersion++;
        foreach (var s in b.Shapes) _shapeOwner.Remove(s.ShapeId);
        if (b.Members.Count == 0 && b.Kind != BodyKind.Rigid)
        {
            RemoveFromWorld(b);
            b.Shapes.Clear();
            return;
        }
        b.Members.Sort(static (x, y) => x.Id.CompareTo(y.Id));
        _shapeBuffer.Clear();
        foreach (var c in b.Members)
        {
            var scale = Abs(c.Owner.LossyScale);
            RelativePlacement(c, b, out var offset, out var rotation);
            var before = _shapeBuffer.Count;
            c.AppendShapes(_shapeBuffer, scale, offset, rotation);
            c.BuiltSize = c.SizeKey;
            c.BuiltCenter = c.Center;
            c.BuiltScale = scale;
            c.BuiltOffset = offset;
            c.BuiltRotation = rotation;
            c.ShapeChanged = false;
            for (var k = before; k < _shapeBuffer.Count; k++) _shapeOwner[_shapeBuffer[k].ShapeId] = c;
        }
        var oldCentre = b.MassCentre;
        if (b.Kind == BodyKind.Rigid) CentreShapes(b);

        var body = b.Body;
        if (body == null)
        {
            body = _world.CreateRigidBody();
            body.Tag = b;
            body.Position = BodyPosition(b);
            body.Orientation = b.Frame.Rotation;
            b.Body = body;
            if (b.Kind == BodyKind.Rigid)
            {
                b.LastPosition = b.Frame.LocalPosition;
                b.LastRotation = b.Frame.LocalRotation;
                body.Damping = (0.001f, 0.01f);
                var rb = b.Component!;
                if (!rb.IsKinematic)
                {
                    body.Velocity = rb.PendingVelocity;
                    body.AngularVelocity = rb.PendingAngularVelocity;
                }
            }
            else
            {
                b.LastPosition = b.Frame.Position;
                b.LastRotation = b.Frame.Rotation;
                body.MotionType = MotionType.Static;
            }
        }
        else
        {
            if (b.Shapes.Count > 0)
            {
                WakeTouching(body);
                body.ClearShapes(MassInertiaUpdateMode.Preserve);
            }
            if (oldCentre != b.MassCentre)
            {
                // Same object placement, new mass centre: move the body origin with it.
                Quaternion q = body.Orientation;
                Vector3 p = body.Position;
                body.Position = p - Vector3.Transform(oldCentre, q) + Vector3.Transform(b.MassCentre, q);
            }
        }
        b.Shapes.Clear();
        b.Shapes.AddRange(_shapeBuffer);
        b.SpinInvariant = b.Kind == BodyKind.Trigger && AllCentredSpheres(_shapeBuffer);
        if (_shapeBuffer.Count > 0)
        {
            var mode = b.Kind == BodyKind.Rigid ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve;
            body.AddShapes(_shapeBuffer, mode);
        }
        body.Friction = b.Members.Count > 0 ? b.Members[0].Friction : 0.5f;
        if (b.Kind == BodyKind.Rigid) b.Component!.SettingsChanged = true;
        _shapeBuffer.Clear();
    }

    private static bool HasGround(PhysicsBody b)
    {
        foreach (var c in b.Members)
        {
            if (c.CountsAsGround) return true;
        }
        return false;
    }

    /// <summary>Spheres on the body's origin: the body turning about it moves no part of them.</summary>
    private static bool AllCentredSpheres(List<RigidBodyShape> shapes)
    {
        if (shapes.Count == 0) return false;
        foreach (var s in shapes)
        {
            if (s.GetType() != typeof(SphereShape)) return false;
        }
        return true;
    }

    /// <summary>
    /// The library takes a body's origin as its centre of mass: shift the shapes so their mass centre is the origin,
    /// and remember the shift between the object's placement and the body's.
    /// </summary>
    private void CentreShapes(PhysicsBody b)
    {
        var total = 0f;
        var centre = Vector3.Zero;
        foreach (var s in _shapeBuffer)
        {
            s.CalculateMassInertia(out _, out var com, out var mass);
            if (!(mass > 0)) continue;
            total += mass;
            centre += (Vector3)com * mass;
        }
        centre = total > 0 ? centre / total : Vector3.Zero;
        if (centre.LengthSquared() < 1e-8f) centre = Vector3.Zero;
        b.MassCentre = centre;
        if (centre == Vector3.Zero) return;
        foreach (var s in _shapeBuffer) _shapeOwner.Remove(s.ShapeId);
        _shapeBuffer.Clear();
        foreach (var c in b.Members)
        {
            var before = _shapeBuffer.Count;
            c.AppendShapes(_shapeBuffer, c.BuiltScale, c.BuiltOffset - centre, c.BuiltRotation);
            for (var k = before; k < _shapeBuffer.Count; k++) _shapeOwner[_shapeBuffer[k].ShapeId] = c;
        }
    }

    /// <summary>Where the body's origin (its mass centre) is for the object's current placement.</summary>
    private static Vector3 BodyPosition(PhysicsBody b) =>
        b.Frame.Position + Vector3.Transform(b.MassCentre, b.Frame.Rotation);

    /// <summary>Where the object goes for the body's current pose.</summary>
    private static Vector3 FramePosition(PhysicsBody b, JBody body)
    {
        Quaternion q = body.Orientation;
        Vector3 p = body.Position;
        return p - Vector3.Transform(b.MassCentre, q);
    }

    private void RemoveFromWorld(PhysicsBody b)
    {
        if (b.Body == null) return;
        NoteMoved(b);
        GroundEpoch++;
        if (b.Kind == BodyKind.Static) StaticVersion++;
        foreach (var s in b.Shapes) _shapeOwner.Remove(s.ShapeId);
        b.Shapes.Clear();
        WakeTouching(b.Body);
        _world.Remove(b.Body);
        b.Body = null;
        b.Dirty = true;
    }

    /// <summary>Bodies resting on one that goes away or changes shape must not sleep on in mid-air.</summary>
    private static void WakeTouching(JBody body)
    {
        foreach (var arb in body.Contacts)
        {
            var other = arb.Body1 == body ? arb.Body2 : arb.Body1;
            if (other.MotionType == MotionType.Dynamic) other.SetActivationState(true);
        }
    }

    private void ApplySettings(PhysicsBody b)
    {
        var rb = b.Component!;
        var body = b.Body!;
        rb.SettingsChanged = false;
        var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
            if (motion == MotionType.Dynamic)
            {
                // Released from the script's hand: start from rest where the object is.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                b.LastPosition = b.Frame.LocalPosition;
                b.LastRotation = b.Frame.LocalRotation;
            }
        }
        body.AffectedByGravity = rb.UseGravity;
        body.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (b.Shapes.Count > 0) body.SetMassInertia(rb.Mass);
        body.SetActivationState(true);
    }

    private void SyncRigidPose(PhysicsBody b, float dt)
    {
        var body = b.Body!;
        if (b.Component!.SettingsChanged) ApplySettings(b);
        if (body.MotionType == MotionType.Kinematic)
        {
            var target = BodyPosition(b);
            var targetRot = b.Frame.Rotation;
            Vector3 pos = body.Position;
            if (dt <= 0 || Vector3.Distance(target, pos) > MaxKinematicStep)
            {
                body.Position = target;
                body.Orientation = targetRot;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                return;
            }
            var velocity = (target - pos) / dt;
            Quaternion current = body.Orientation;
            var angular = AngularVelocityBetween(current, targetRot, dt);
            body.Velocity = velocity;
            body.AngularVelocity = angular;
            // A kinematic body standing still with nothing touching it may fall asleep like the rest (a gate's
            // rails, a hurdle's bars); once it moves or something touches it, it is kept awake again.
            if (velocity != Vector3.Zero || angular != Vector3.Zero || body.Contacts.Count > 0) body.SetActivationState(true);
            return;
        }
        // A script that placed the object itself teleports the body; a moving parent does not drag it.
        var local = b.Frame.LocalPosition;
        var localRot = b.Frame.LocalRotation;
        if (Vector3.DistanceSquared(local, b.LastPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(localRot, b.LastRotation)) < 0.999999f)
        {
            body.Position = BodyPosition(b);
            body.Orientation = b.Frame.Rotation;
            body.SetActivationState(true);
            b.LastPosition = local;
            b.LastRotation = localRot;
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var dq = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (dq.W < 0) dq = -dq;
        var sinHalf = MathF.Sqrt(dq.X * dq.X + dq.Y * dq.Y + dq.Z * dq.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, dq.W);
        return new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (angle / dt);
    }

    private void SyncFixedPose(PhysicsBody b)
    {
        var pos = b.Frame.Position;
        var rot = b.Frame.Rotation;
        if (pos == b.LastPosition && rot == b.LastRotation) return;
        // Centred spheres turning on the spot touch what they touched.
        if (!b.SpinInvariant || pos != b.LastPosition) NoteMoved(b);
        if (HasGround(b)) GroundEpoch++;
        if (b.Kind == BodyKind.Static && !b.Restless)
        {
            b.Restless = true;
            StaticVersion++;
        }
        var body = b.Body!;
        if (body.Contacts.Count == 0)
        {
            // Nothing rests on it to wake or to lose its contact cache: the pose is written as it is, and the
            // broad phase learns of the move only when something next looks there or the library steps (FileMovedShapes).
            body.Data.Position = pos;
            body.Data.Orientation = rot;
            foreach (var s in b.Shapes) s.UpdateWorldBoundingBox();
            if (!b.FilingStale)
            {
                b.FilingStale = true;
                _unfiled.Add(b);
            }
        }
        else
        {
            SetPose(body, pos, pos != b.LastPosition, rot, rot != b.LastRotation);
        }
        b.LastPosition = pos;
        b.LastRotation = rot;
    }

    /// <summary>Re-files every moved shape in the broad phase, before the library steps.</summary>
    public void FileMovedShapes()
    {
        if (_unfiled.Count == 0) return;
        foreach (var b in _unfiled) File(b);
        _unfiled.Clear();
    }

    /// <summary>
    /// Re-files the moved shapes that now reach into <paramref name="region"/>, before a look-up there. The rest may
    /// still be filed where they were: the look-up then meets them there, and its exact test finds nothing. A breathing
    /// rider's arm is re-filed only when something looks near him.
    /// </summary>
    public void FileMovedShapes(in JBoundingBox region)
    {
        if (_unfiled.Count == 0) return;
        var kept = 0;
        for (var i = 0; i < _unfiled.Count; i++)
        {
            var b = _unfiled[i];
            if (b.Body != null && !Reaches(b, region))
            {
                _unfiled[kept++] = b;
                continue;
            }
            File(b);
        }
        _unfiled.RemoveRange(kept, _unfiled.Count - kept);
    }

    private static bool Reaches(PhysicsBody b, in JBoundingBox region)
    {
        foreach (var s in b.Shapes)
        {
            if (!JBoundingBox.Disjoint(s.WorldBoundingBox, region)) return true;
        }
        return false;
    }

    /// <summary>A shape whose box came out the same (a sphere turning on its centre) stays where it is filed.</summary>
    private void File(PhysicsBody b)
    {
        b.FilingStale = false;
        if (b.Body == null) return;
        foreach (var s in b.Shapes)
        {
            var box = s.WorldBoundingBox;
            ref readonly var filed = ref _world.DynamicTree.Nodes[((IDynamicTreeProxy)s).NodePtr].ExpandedBox;
            if (box.Min == filed.Min && box.Max == filed.Max) continue;
            _world.DynamicTree.Update(s);
        }
    }

    /// <summary>
    /// Each pose setter re-files the body's shapes in the broad phase: set only what changed, and when both did,
    /// write the position raw so the orientation's setter files the new pose once.
    /// </summary>
    private static void SetPose(JBody body, Vector3 pos, bool moved, Quaternion rot, bool turned)
    {
        if (moved && turned)
        {
            body.Data.Position = pos;
            body.Orientation = rot;
        }
        else if (moved)
        {
            body.Position = pos;
        }
        else if (turned)
        {
            body.Orientation = rot;
        }
    }

    public void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Kind != BodyKind.Rigid || b.Body == null) continue;
            var body = b.Body;
            if (body.MotionType == MotionType.Kinematic)
            {
                // Land exactly where the script put the object; a body that stood still is left alone, so it can sleep.
                var target = BodyPosition(b);
                var rot = b.Frame.Rotation;
                if ((Vector3)body.Position != target) body.Position = target;
                if ((Quaternion)body.Orientation != rot) body.Orientation = rot;
                continue;
            }
            if (b.Frame.IsDestroyed) continue;
            b.Frame.Position = FramePosition(b, body);
            b.Frame.Rotation = body.Orientation;
            b.LastPosition = b.Frame.LocalPosition;
            b.LastRotation = b.Frame.LocalRotation;
        }
    }

    public void SyncTriggerPoses()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Kind == BodyKind.Trigger && b.InWorld && !b.Frame.IsDestroyed) SyncFixedPose(b);
        }
    }
}
