using System.Numerics;

namespace Bridleway.Game.Scripts.Animals;

/// <summary>What an animal needs from the navigation agent on its object and the mesh under it.</summary>
public interface IAnimalNavigation
{
    bool Enabled { get; set; }

    /// <summary>Length of the path still to go; +infinity while there is no path.</summary>
    float RemainingDistance { get; }

    void SetDestination(Vector3 point);

    /// <summary>The nearest mesh point within <paramref name="maxDistance"/> of a point, in the given areas.</summary>
    bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out Vector3 hit);
}
