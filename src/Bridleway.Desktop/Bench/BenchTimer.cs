namespace Bridleway.Desktop.Bench;

/// <summary>Holds one delayed call that stays pending for the whole bench.</summary>
public sealed class BenchTimer : Component
{
    public int Rang { get; private set; }

    protected override void OnSceneStart() => CallLater(nameof(Ring), 3600f);

    private void Ring() => Rang++;
}
