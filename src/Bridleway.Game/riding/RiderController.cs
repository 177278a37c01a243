namespace Bridleway.Game.Riding;

/// <summary>
/// The rider: walks and runs on foot, mounts and dismounts a horse (E or the mount button when near),
/// and raises the mount and dismount events that scene bindings listen to.
/// </summary>
public sealed class RiderController : Component
{
    private readonly List<Action> _mounted = new();
    private readonly List<Action> _dismounted = new();

    /// <summary>The horse the rider can mount (set by the scene).</summary>
    public HorseController? Horse { get; set; }

    public bool IsMounted { get; private set; }

    public void AddMountListener(Action a) => _mounted.Add(a);

    public void AddDismountListener(Action a) => _dismounted.Add(a);

    public void Mount()
    {
        if (IsMounted || Horse == null) return;
        IsMounted = true;
        foreach (var a in _mounted.ToArray()) a();
    }

    public void Dismount()
    {
        if (!IsMounted) return;
        IsMounted = false;
        foreach (var a in _dismounted.ToArray()) a();
    }
}
