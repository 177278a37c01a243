using System.Numerics;
using Bridleway.Game.Animals;

namespace Bridleway.Game.Scenes.Gameplay;

/// <summary>
/// A navigation agent for flat placeholder ground: walks straight to its destination on game time. The walkable
/// mesh is the disc of <see cref="MeshRadius"/> around the level's centre.
/// </summary>
public sealed class FlatGroundAgent : Component, IAnimalNavigation
{
    private Vector3? _destination;

    public float Speed { get; set; } = 6f;

    public float MeshRadius { get; set; } = 110f;

    public float RemainingDistance => _destination is { } d ? MathUtil.HorizontalDistance(Owner.Position, d) : float.PositiveInfinity;

    public void SetDestination(Vector3 point) => _destination = point;

    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out Vector3 hit)
    {
        var flat = new Vector3(point.X, 0, point.Z);
        var r = flat.Length();
        if (r > MeshRadius) flat *= MeshRadius / r;
        hit = flat;
        return Vector3.Distance(point, flat) <= maxDistance;
    }

    protected override void OnFrame()
    {
        if (_destination is not { } d) return;
        var to = new Vector3(d.X - Owner.Position.X, 0, d.Z - Owner.Position.Z);
        var length = to.Length();
        if (length < 0.05f) return;
        var step = MathF.Min(length, Speed * Time.DeltaTime);
        Owner.Position += to / length * step;
        Owner.Rotation = MathUtil.FromHeading(MathUtil.HeadingOf(to));
    }
}
