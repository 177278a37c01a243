using Bridleway.Engine.Physics;

namespace Bridleway.Engine;

/// <summary>
/// A script attached to a scene object. The host calls the hooks it overrides while the object
/// is active in the hierarchy and the component is enabled.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject Owner { get; internal set; } = null!;

    public Scene Scene => Owner.Scene;

    public GameHost Host => Owner.Scene.Host;

    public GameClock Time => Owner.Scene.Host.Clock;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value && !_enabled && !Started && Owner != null) Owner.Scene.NoteStartable();
            _enabled = value;
        }
    }

    public bool IsDestroyed { get; internal set; }

    internal bool Woken { get; set; }

    internal bool Started { get; set; }

    private int _contactHookMask = -1;

    /// <summary>The contact hooks this component's type overrides, looked up once.</summary>
    internal int ContactHookMask => _contactHookMask >= 0 ? _contactHookMask : _contactHookMask = Physics.ContactHooks.MaskOf(GetType());

    /// <summary>True while the hooks run: enabled, not destroyed and the object active in the hierarchy.</summary>
    public bool IsLive => _enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>Called once, when the component is added to a scene object (before any start).</summary>
    protected virtual void OnWake() { }

    /// <summary>Called once, before the first frame on which the component is live.</summary>
    protected virtual void OnSceneStart() { }

    /// <summary>Called each time the object becomes active again through SetActive (not at scene start).</summary>
    protected virtual void OnActivated() { }

    /// <summary>Every rendered frame.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Every rendered frame, after all frame work, delayed calls and routines.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>Every physics step (fixed game-time step).</summary>
    protected virtual void OnPhysicsStep() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerLeave(Collider other) { }

    protected virtual void OnCollisionBegan(Collision collision) { }

    /// <summary>Called when the component or its object is destroyed.</summary>
    protected virtual void OnDestroyed() { }

    // The host reaches the protected hooks through these.
    internal void CallWake() => OnWake();
    internal void CallSceneStart() => OnSceneStart();
    internal void CallActivated() => OnActivated();
    internal void CallFrame() => OnFrame();
    internal void CallLateFrame() => OnLateFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerLeave(Collider other) => OnTriggerLeave(other);
    internal void CallCollisionBegan(Collision collision) => OnCollisionBegan(collision);
    internal void CallDestroyed() => OnDestroyed();
    internal void CallCloned(Component original) => OnCloned(original);

    // ---- delayed calls and routines ----

    /// <summary>
    /// Calls one of this component's own parameterless methods after <paramref name="seconds"/> of game time.
    /// The name is resolved now (use nameof); a missing method throws at once.
    /// </summary>
    public ScheduledCall CallLater(string methodName, float seconds) => Host.Scheduler.Schedule(this, methodName, seconds);

    public Routine StartRoutine(IEnumerator<Wait> routine) => Host.Routines.Start(this, routine);

    // ---- lookups ----

    public T? FindFirst<T>() where T : class => Scene.FindFirst<T>();


    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    public void Log(string line) => Host.Log.Info(line);

    /// <summary>Called on a fresh copy made by cloning, after its fields were copied and remapped.</summary>
    protected virtual void OnCloned(Component original) { }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Owner = null!;
        copy.Woken = false;
        copy.Started = false;
        copy.IsDestroyed = false;
        return copy;
    }

    public override string ToString() => $"{GetType().Name} on '{Owner?.Name}'";
}
