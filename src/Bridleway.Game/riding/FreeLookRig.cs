using System.Numerics;
using Bridleway.Game.Platform;

namespace Bridleway.Game.Riding;

/// <summary>The free-look camera rig: orbits behind the rider, looked around with the camera-look area.</summary>
public sealed class FreeLookRig : Component, ICameraRig
{
    public void ForceCamera(Vector3 position, Quaternion rotation)
    {
        Owner.Position = position;
        Owner.Rotation = rotation;
    }
}
