using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Engine;

/// <summary>
/// The objects of one loaded scene. Hooks run in the order components were added.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _all = new();
    private readonly Dictionary<Type, List<Component>> _ofType = new();
    private readonly List<Component> _frame = new();
    private readonly List<Component> _lateFrame = new();
    private readonly List<Component> _physics = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private bool _compactNeeded;

    // Set whenever a pending component may have become startable, so the pass skips the rescan otherwise.
    private bool _startPassDue = true;
    private PhysicsWorld? _physicsWorld;

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameHost Host { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Sun, ambient, sky and fog of the scene.</summary>
    public SceneLighting Lighting { get; } = new();

    /// <summary>The scene's rigid-body world, made on first use.</summary>
    public PhysicsWorld Physics => _physicsWorld ??= new PhysicsWorld(this);

    internal bool HasPhysics => _physicsWorld != null;

    /// <summary>Every live component, in the order they were added (read-only view for renderers and tools).</summary>
    public IReadOnlyList<Component> AllComponents => _all;

    /// <summary>
    /// The scene's components of a kind (live or not), in the order of <see cref="AllComponents"/>, kept up as
    /// components come and go: what a renderer or the sound output walks every frame instead of every component.
    /// </summary>
    public IReadOnlyList<Component> ComponentsOfKind<T>() where T : Component => OfType(typeof(T));

    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name);
        if (parent != null)
        {
            if (parent.Scene != this) throw new InvalidOperationException("The parent belongs to another scene.");
            obj.SetParentRaw(parent);
            parent.InsertChildRaw(obj);
        }
        else
        {
            _roots.Add(obj);
        }
        return obj;
    }

    /// <summary>Creates an object at a local position under a parent.</summary>
    public GameObject Create(string name, GameObject? parent, Vector3 localPosition)
    {
        var obj = Create(name, parent);
        obj.LocalPosition = localPosition;
        return obj;
    }

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal void Register(Component component)
    {
        _all.Add(component);
        foreach (var (type, list) in _ofType)
        {
            if (type.IsInstanceOfType(component)) list.Add(component);
        }
        var hooks = HookTable.Of(component.GetType());
        if ((hooks & HookKind.Frame) != 0) _frame.Add(component);
        if ((hooks & HookKind.LateFrame) != 0) _lateFrame.Add(component);
        if ((hooks & HookKind.PhysicsStep) != 0) _physics.Add(component);
        _pendingStart.Add(component);
        _startPassDue = true;
    }

    /// <summary>A component was enabled or an object activated or moved: pending components may start now.</summary>
    internal void NoteStartable() => _startPassDue = true;

    internal void OnActivationChanged(GameObject obj)
    {
        // Wake and start come at the next lifecycle pass (the pending list keeps every component that has
        // not started yet); what must react the moment an object shows (a sound that plays when shown) is told now.
        // Switching off starts nothing, nor does showing what has all started: a button shown and hidden every
        // frame costs no walk over every pending component.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        NotifyActivated(obj);
    }

    private void NotifyActivated(GameObject obj)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Started && !c.IsDestroyed) _startPassDue = true;
            if (c.IsDestroyed || !c.Enabled) continue;
            Host.Invoke(c, static x => x.CallActivated(), "OnActivated");
        }
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (!child.IsDestroyed && child.ActiveSelf) NotifyActivated(child);
        }
    }

    // ---- lookups (live objects only unless asked) ----

    /// <summary>First active object with this exact name, searched depth first in root order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Children)
        {
            var found = FindActive(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First object with this exact name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var root in _roots)
        {
            if (root.IsDestroyed) continue;
            if (root.Name == name) return root;
            var found = root.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var c in EnumerateActiveObjects())
        {
            if (c.Tag == tag) return c;
        }
        return null;
    }

    private IEnumerable<GameObject> EnumerateActiveObjects()
    {
        var stack = new Stack<GameObject>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.IsDestroyed || !o.ActiveSelf) continue;
            yield return o;
            for (var i = o.ChildCount - 1; i >= 0; i--) stack.Push(o.GetChild(i));
        }
    }

    /// <summary>The first component of a kind on an active object (enabled or not), in the order added.</summary>
    public T? FindFirst<T>() where T : class
    {
        // Scripts ask for the same manager every frame: each kind asked for keeps its own list, in scene order.
        foreach (var c in OfType(typeof(T)))
        {
            if (!c.IsDestroyed && c.Owner.ActiveInHierarchy) return (T)(object)c;
        }
        return null;
    }

    /// <summary>The scene's components of a kind, in the order of <see cref="AllComponents"/>; kept up as components come.</summary>
    internal List<Component> OfType(Type type)
    {
        if (_ofType.TryGetValue(type, out var list)) return list;
        list = new List<Component>();
        foreach (var c in _all)
        {
            if (type.IsInstanceOfType(c)) list.Add(c);
        }
        _ofType.Add(type, list);
        return list;
    }

    /// <summary>Components left or were dropped: the lists by kind are made again when next asked for.</summary>
    private void ForgetKinds() => _ofType.Clear();

    public T? FindFirstIncludingInactive<T>() where T : class
    {
        foreach (var c in _all)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _all)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Owner.ActiveInHierarchy)) list.Add(t);
        }
        return list;
    }

    // ---- cloning and destruction ----

    /// <summary>Copies an object and its descendants with their components; references inside the copied tree are remapped.</summary>
    public GameObject Clone(GameObject original, GameObject? parent = null) => ObjectCloner.Clone(this, original, parent ?? original.Parent);

    /// <summary>Destroys the object and its descendants now; their hooks never run again.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.Parent != null) obj.Parent.RemoveChildRaw(obj);
        else _roots.Remove(obj);
        MarkDestroyed(obj);
        _compactNeeded = true;
    }

    /// <summary>Destroys the object after a delay of game time.</summary>
    public void Destroy(GameObject obj, float seconds)
    {
        if (seconds <= 0)
        {
            Destroy(obj);
            return;
        }
        Host.Scheduler.ScheduleAction(obj, () => Destroy(obj), seconds);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        component.Owner.RemoveComponent(component);
        SafeDestroyHook(component);
        _compactNeeded = true;
    }

    private void MarkDestroyed(GameObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var child in obj.Children) MarkDestroyed(child);
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            SafeDestroyHook(c);
        }
    }

    private void SafeDestroyHook(Component c)
    {
        try
        {
            c.CallDestroyed();
        }
        catch (Exception ex)
        {
            Host.ReportScriptError(c, "OnDestroyed", ex);
        }
    }

    /// <summary>Marks a root to move into every later scene.</summary>
    public void KeepAcrossLoads(GameObject obj)
    {
        if (obj.Parent != null) obj.SetParent(null);
        obj.KeptAcrossLoads = true;
    }

    // ---- lifecycle passes, called by the host ----

    /// <summary>Wakes, then starts, every component that became live since the last pass.</summary>
    internal void RunStartPass()
    {
        if (_pendingStart.Count == 0 || !_startPassDue) return;
        _startPassDue = false;
        _startBatch.Clear();
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed)
            {
                _pendingStart.RemoveAt(i--);
                continue;
            }
            if (!c.Owner.ActiveInHierarchy) continue;
            if (!c.Woken)
            {
                c.Woken = true;
                Host.Invoke(c, static x => x.CallWake(), "OnWake");
            }
            if (c.Enabled && !c.IsDestroyed)
            {
                _startBatch.Add(c);
                _pendingStart.RemoveAt(i--);
            }
        }
        foreach (var c in _startBatch)
        {
            if (c.IsDestroyed || c.Started) continue;
            c.Started = true;
            Host.Invoke(c, static x => x.CallSceneStart(), "OnSceneStart");
        }
        _startBatch.Clear();
    }

    internal void RunFrame() => RunList(_frame, static c => c.CallFrame(), "OnFrame");

    internal void RunLateFrame() => RunList(_lateFrame, static c => c.CallLateFrame(), "OnLateFrame");

    internal void RunPhysicsStep() => RunList(_physics, static c => c.CallPhysicsStep(), "OnPhysicsStep");

    private void RunList(List<Component> list, Action<Component> hook, string hookName)
    {
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsLive) continue;
            Host.Invoke(c, hook, hookName);
        }
    }

    /// <summary>Sends a contact hook to every live component of an object.</summary>
    public void SendToObject(GameObject obj, Action<Component> hook, string hookName)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Started || !c.IsLive) continue;
            Host.Invoke(c, hook, hookName);
        }
    }

    internal void Compact()
    {
        if (!_compactNeeded) return;
        _compactNeeded = false;
        _all.RemoveAll(static c => c.IsDestroyed);
        ForgetKinds();
        _frame.RemoveAll(static c => c.IsDestroyed);
        _lateFrame.RemoveAll(static c => c.IsDestroyed);
        _physics.RemoveAll(static c => c.IsDestroyed);
    }

    internal void StepPhysicsWorld(float dt)
    {
        _physicsWorld?.Step(dt);
    }

    /// <summary>Moves kept-alive roots into the next scene, keeping their started state.</summary>
    internal void HandOverKeptObjects(Scene next)
    {
        foreach (var root in _roots.ToArray())
        {
            if (root.IsDestroyed || !root.KeptAcrossLoads) continue;
            _roots.Remove(root);
            next._roots.Add(root);
            MoveTo(root, next);
        }
    }

    private void MoveTo(GameObject obj, Scene next)
    {
        obj.Scene = next;
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed) continue;
            _all.Remove(c);
            next._all.Add(c);
            ForgetKinds();
            next.ForgetKinds();
            var hooks = HookTable.Of(c.GetType());
            if ((hooks & HookKind.Frame) != 0) next._frame.Add(c);
            if ((hooks & HookKind.LateFrame) != 0) next._lateFrame.Add(c);
            if ((hooks & HookKind.PhysicsStep) != 0) next._physics.Add(c);
            if (!c.Started) next._pendingStart.Add(c);
        }
        foreach (var child in obj.Children) MoveTo(child, next);
    }

    /// <summary>Destroys everything left in the scene (the scene is being replaced).</summary>
    internal void Unload()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.IsDestroyed) Destroy(root);
        }
        _physicsWorld?.Dispose();
        _physicsWorld = null;
        Compact();
    }
}
