using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>
/// Shows its object's first child only in one riding state: "Ride" on foot, "Get off" in the saddle.
/// The panel itself stays under the level's control; this only picks what it shows.
/// </summary>
public sealed class MountStateChild : Component
{
    public RiderController? Rider { get; set; }

    /// <summary>True: the child shows while mounted; false: while on foot.</summary>
    public bool WhenMounted { get; set; }

    protected override void OnFrame()
    {
        if (Rider == null || Owner.ChildCount == 0) return;
        var show = Rider.IsMounted == WhenMounted;
        var child = Owner.GetChild(0);
        if (child.ActiveSelf != show) child.SetActive(show);
    }
}
