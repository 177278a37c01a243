namespace Bridleway.Desktop.Bench;

/// <summary>Per-frame work of a bench object: turns it a little.</summary>
public sealed class BenchSpinner : Component
{
    protected override void OnFrame() => Owner.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, Time.DeltaTime);
}
