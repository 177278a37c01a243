namespace Bridleway.Desktop.Bench;

/// <summary>Per-physics-step work of a bench object: moves it along a small circle.</summary>
public sealed class BenchStepper : Component
{
    private float _phase;

    protected override void OnPhysicsStep()
    {
        _phase += Time.FixedDeltaTime;
        Owner.LocalPosition = new System.Numerics.Vector3(MathF.Cos(_phase), 0, MathF.Sin(_phase));
    }
}
