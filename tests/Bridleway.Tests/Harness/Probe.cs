/*
 * Appends a short text to one list for each callback, named call or routine stage it goes through,
 * so that a fixture scene can check their order.
 */
namespace Bridleway.Tests.Harness;

/// <summary>A component that records what happens to it, for fixture scenes.</summary>
public sealed class Probe : Component
{
    public List<string> Events { get; } = new();

    public Action<Probe>? OnStep { get; set; }

    public Action<Probe>? OnEachFrame { get; set; }

    protected override void OnSceneStart() => Events.Add("start");

    protected override void OnFrame()
    {
        Events.Add("frame");
        // Runs after the event is recorded, so entries added by the hook follow "frame".
        OnEachFrame?.Invoke(this);
    }

    protected override void OnPhysicsStep()
    {
        Events.Add("step");
        OnStep?.Invoke(this);
    }

    public void Ping() => Events.Add("ping@" + Time.GameTime.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));

    public void Pong() => Events.Add("pong");

    public void Nest()
    {
        Events.Add("nest");
        CallLater(nameof(Pong), 0);
    }

    public IEnumerator<Wait> Steps()
    {
        Events.Add("r0");
        yield return Wait.ForSeconds(1f);
        Events.Add("r1");
        yield return Wait.NextFrame;
        Events.Add("r2");
    }
}
