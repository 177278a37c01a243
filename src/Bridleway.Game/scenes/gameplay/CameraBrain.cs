using Bridleway.Game.Riding;

namespace Bridleway.Game.Scenes.Gameplay;

/// <summary>Puts the main camera where the active free-look rig is: the cart rig while mounted, else the other.</summary>
public sealed class CameraBrain : Component
{
    public GameObject onFoot = null!;
    public GameObject mounted = null!;
    public RiderController? rider;

    protected override void OnLateFrame()
    {
        var rig = rider is { IsMounted: true } ? mounted : onFoot;
        Owner.Position = rig.Position;
        Owner.Rotation = rig.Rotation;
    }
}
