using System.Numerics;

namespace Bridleway.Engine;

/// <summary>
/// A node of a scene: a name, a tag, a place in the hierarchy, a local placement and a list of components.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private GameObject? _parent;
    private bool _activeSelf = true;
    private bool _isDestroyed;
    private bool _activeKnown;
    private bool _activeInHierarchy;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World placement, worked out on first read after a change. Invariant: a tracked object has tracked ancestors,
    // so a change to any object reaches every tracked descendant, and an untracked one has nothing cached below it.
    private WorldCache _cached;
    private bool _tracked;
    private int _placementStamp;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;
    private Matrix4x4 _worldMatrix;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Scene tag; "Untagged" unless the scene gives one.</summary>
    public string Tag { get; set; } = "Untagged";

    public Scene Scene { get; internal set; }

    public bool IsDestroyed
    {
        get => _isDestroyed;
        internal set
        {
            _isDestroyed = value;
            // A destroyed object has left its parent's children, so no change up there would reach it: it caches nothing.
            if (value) PlacementChanged();
            ActivityChanged();
            NoteStructureChange();
        }
    }

    /// <summary>
    /// The host's structure count: it changes whenever any object gets a new parent, gains or loses a component, or
    /// is destroyed. Lookups up the hierarchy that ignore activation (the body a collider belongs to, the hooks an
    /// object's components override) are kept while it stays the same. Switching objects on and off, as scripts do
    /// every frame, leaves it alone.
    /// </summary>
    internal int StructureEpoch => Scene.Host.StructureEpoch;

    private void NoteStructureChange() => Scene.Host.NoteStructureChange();

    /// <summary>Roots only: the object moves into the next scene when a scene is loaded.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    public GameObject? Parent => _parent;

    public IReadOnlyList<GameObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    public GameObject GetChild(int index) => _children[index];

    /// <summary>Direct child with exactly this name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (!child.IsDestroyed && child.Name == name) return child;
        }
        return null;
    }

    /// <summary>First descendant (depth first, children in order) with exactly this name, or null.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name == name) return child;
            var deeper = child.FindDescendant(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? Scene.RootIndexOf(this);

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and not destroyed, and so is every ancestor. Kept until it or an ancestor changes.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (_activeKnown) return _activeInHierarchy;
            _activeInHierarchy = _activeSelf && !_isDestroyed && (_parent == null || _parent.ActiveInHierarchy);
            _activeKnown = true;
            return _activeInHierarchy;
        }
    }

    /// <summary>
    /// Forgets this object's and its descendants' activity. An object knows it only once its ancestors do, so where
    /// one does not know, nothing under it does, and the walk stops there.
    /// </summary>
    private void ActivityChanged()
    {
        if (!_activeKnown) return;
        _activeKnown = false;
        var children = _children;
        for (var i = 0; i < children.Count; i++) children[i].ActivityChanged();
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        ActivityChanged();
        Scene.OnActivationChanged(this);
    }

    // ---- placement ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (Same(value, _localPosition)) return;
            _localPosition = value;
            PlacementChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (Same(q, _localRotation)) return;
            _localRotation = q;
            PlacementChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (Same(value, _localScale)) return;
            _localScale = value;
            PlacementChanged();
        }
    }

    public Vector3 Position
    {
        get
        {
            if ((_cached & WorldCache.Position) == 0)
            {
                _worldPosition = _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
                Cache(WorldCache.Position);
            }
            return _worldPosition;
        }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if ((_cached & WorldCache.Rotation) == 0)
            {
                _worldRotation = _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
                Cache(WorldCache.Rotation);
            }
            return _worldRotation;
        }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 LossyScale
    {
        get
        {
            if ((_cached & WorldCache.Scale) == 0)
            {
                _worldScale = _parent == null ? _localScale : _parent.LossyScale * _localScale;
                Cache(WorldCache.Scale);
            }
            return _worldScale;
        }
    }

    /// <summary>
    /// Changes whenever the world placement may have changed (own or an ancestor's local placement, or a new parent;
    /// on every read once destroyed). Clients keep the value they saw and compare it to skip objects that did not move.
    /// </summary>
    public int PlacementStamp
    {
        get
        {
            if (_isDestroyed) return ++_placementStamp;
            Track();
            return _placementStamp;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(
            _localScale.X == 0 ? 0 : p.X / _localScale.X,
            _localScale.Y == 0 ? 0 : p.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : p.Z / _localScale.Z);
    }

    /// <summary>World matrix (System.Numerics row-vector convention).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if ((_cached & WorldCache.Matrix) == 0)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _worldMatrix = _parent == null ? local : local * _parent.WorldMatrix;
                Cache(WorldCache.Matrix);
            }
            return _worldMatrix;
        }
    }

    // Bit for bit, so a signed zero written over a zero still counts as a change.
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private void Cache(WorldCache what)
    {
        if (_isDestroyed) return;
        Track();
        _cached |= what;
    }

    private void Track()
    {
        for (var o = this; o != null && !o._tracked; o = o._parent) o._tracked = true;
    }

    /// <summary>Drops what this object and its descendants had worked out; nothing to do where nothing was.</summary>
    private void PlacementChanged()
    {
        if (!_tracked) return;
        _tracked = false;
        _cached = 0;
        _placementStamp++;
        var children = _children;
        for (var i = 0; i < children.Count; i++) children[i].PlacementChanged();
    }

    /// <summary>Turns the object so its forward axis points at a world point (up stays world up).</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>Heading: rotation about the vertical axis in degrees, 0 along +Z, clockwise seen from above.</summary>
    public float Heading => MathUtil.HeadingOf(Forward);

    // ---- hierarchy ----

    public void SetParent(GameObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        }
        if (parent != null && parent.Scene != Scene) throw new InvalidOperationException("Objects of different scenes cannot be parented.");
        var worldPos = Position;
        var worldRot = Rotation;
        if (_parent != null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        _parent = parent;
        PlacementChanged();
        ActivityChanged();
        NoteStructureChange();
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else
        {
            Scene.AddRoot(this);
        }
        if (keepWorldPlacement)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        // A new parent can make the object live: its components may now need their start.
        Scene.NoteStartable();
    }

    /// <summary>Detaches from the parent, keeping the world placement; the object becomes a root.</summary>
    public void DetachFromParent() => SetParent(null);

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (component.Owner != null) throw new InvalidOperationException("A component belongs to one object only.");
        component.Owner = this;
        _components.Add(component);
        NoteStructureChange();
        Scene.Register(component);
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        NoteStructureChange();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>The component on this object or on its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first component on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            if (child.IsDestroyed || (!includeInactive && !child._activeSelf)) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = true) where T : class
    {
        if (IsDestroyed || (!includeInactive && !_activeSelf)) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) into.Add(t);
        }
        foreach (var child in _children) child.GetComponentsInChildren(into, includeInactive);
    }

    internal void InsertChildRaw(GameObject child) => _children.Add(child);

    internal void RemoveChildRaw(GameObject child) => _children.Remove(child);

    internal void SetParentRaw(GameObject? parent)
    {
        _parent = parent;
        PlacementChanged();
        ActivityChanged();
        NoteStructureChange();
    }

    internal void SetActiveRaw(bool active)
    {
        _activeSelf = active;
        ActivityChanged();
    }

    public override string ToString() => Name;
}
