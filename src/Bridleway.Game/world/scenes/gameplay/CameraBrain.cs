using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>Puts the main camera where the active free-look rig is: the cart rig while mounted, else the other.</summary>
public sealed class CameraBrain : Component
{
    public GameObject OnFoot { get; set; } = null!;

    public GameObject Mounted { get; set; } = null!;

    public RiderController? Rider { get; set; }

    protected override void OnLateFrame()
    {
        var rig = Rider is { IsMounted: true } ? Mounted : OnFoot;
        Owner.Position = rig.Position;
        Owner.Rotation = rig.Rotation;
    }
}
