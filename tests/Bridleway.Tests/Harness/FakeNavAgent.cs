using System.Numerics;
using Bridleway.Game.Scripts.Animals;

namespace Bridleway.Tests.Harness;

/// <summary>
/// A navigation agent that stands still and records destinations; the mesh is the disc of
/// <see cref="MeshRadius"/> around the origin at height 0.
/// </summary>
public sealed class FakeNavAgent : Component, IAnimalNavigation
{
    public List<Vector3> Destinations { get; } = new();

    public float RemainingDistance { get; set; } = float.PositiveInfinity;

    public float MeshRadius { get; set; } = 1000f;

    public void SetDestination(Vector3 point) => Destinations.Add(point);

    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out Vector3 hit)
    {
        var flat = new Vector3(point.X, 0, point.Z);
        var r = flat.Length();
        if (r > MeshRadius) flat *= MeshRadius / r;
        hit = flat;
        return areaMask == 1 && Vector3.Distance(point, flat) <= maxDistance;
    }
}
