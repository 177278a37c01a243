using Bridleway.Engine.Rendering;

namespace Bridleway.Engine.Animation;

/// <summary>
/// Named boolean and integer parameters and a current state. A pose driver on the same object turns them
/// into joint rotations every frame; the animator itself only keeps the state and its clock.
/// </summary>
public sealed class Animator : Component
{
    // Room for every flag a behaviour sets, so the first time one is set mid-level costs nothing.
    private Dictionary<string, bool> _bools = new(16, StringComparer.Ordinal);
    private Dictionary<string, int> _ints = new(8, StringComparer.Ordinal);

    /// <summary>Turns parameters and state into a pose (joint rotations, colours); set by the content.</summary>
    public IPoseDriver? Driver { get; set; }

    public string State { get; private set; } = "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Runs on unscaled time (UI fades); otherwise follows game time.</summary>
    public bool Unscaled { get; set; }

    /// <summary>A free number the driver may use (e.g. ground speed in m/s).</summary>
    public float Speed { get; set; }

    /// <summary>
    /// Leaves the joints alone while no renderer on or under the object was drawn last frame (headless, nothing is);
    /// state, parameters and the driver's clocks run on. Only for objects whose moving parts carry no colliders.
    /// </summary>
    public bool CullWhenUnseen { get; set; }

    private List<MeshRenderer>? _renderers;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Plays a named state from its start.</summary>
    public void Play(string state)
    {
        State = state;
        StateTime = 0;
        PlayCount++;
    }

    public int PlayCount { get; private set; }

    protected override void OnFrame()
    {
        var dt = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        StateTime += dt;
        if (Driver == null) return;
        if (CullWhenUnseen && !Seen()) Driver.Skip(this, dt);
        else Driver.Apply(this, dt);
    }

    private bool Seen()
    {
        if (_renderers == null)
        {
            _renderers = new List<MeshRenderer>();
            Owner.GetComponentsInChildren(_renderers);
        }
        // Drawn after the frame before this one ended, or in the frame before that.
        var recent = Time.FrameCount - 1;
        for (var i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i].DrawnAtFrame >= recent && _renderers[i].DrawnAtFrame >= 0) return true;
        }
        return false;
    }

    /// <summary>A copy keeps the parameters it was cloned with but no longer shares them with the original.</summary>
    protected override void OnCloned(Component original)
    {
        _bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        _ints = new Dictionary<string, int>(_ints, StringComparer.Ordinal);
        _renderers = null;
    }
}
