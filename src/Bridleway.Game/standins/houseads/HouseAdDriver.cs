namespace Bridleway.Game.Standins.HouseAds;

/// <summary>Advances the house networks' timers every rendered frame, whatever the time scale.</summary>
public sealed class HouseAdDriver : Component
{
    public HouseAdStage? Stage { get; set; }

    protected override void OnFrame() => Stage?.Tick(Time.UnscaledTime);
}
