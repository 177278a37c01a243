using System.Numerics;

namespace Bridleway.Game.Scripts.Platform;

/// <summary>The free-look camera rig as the level manager drives it.</summary>
public interface ICameraRig
{
    /// <summary>Puts the rig's camera at a position and orientation now.</summary>
    void ForceCamera(Vector3 position, Quaternion rotation);
}
